namespace GameLogic;

/// <summary>A seed or another building that a skill leaves behind.</summary>
// PENDING: everything but the declarations.
public class DerivativeAgent : BuildingAgent
{
    public void SetPartOutLine(Color color) { }

    public void IsSelectSeed(bool selected) { }
}

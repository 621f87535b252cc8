namespace GameLogic;

/// <summary>The place where a crystal appears.</summary>
// PENDING: everything but the declarations.
public class SceneCrystalPointAgent : BuildingAgent
{
    public void ShowGuideName(bool show) { }
}

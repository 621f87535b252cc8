namespace GameLogic;

/// <summary>A totem that guards a lane.</summary>
// PENDING: everything but the declarations.
public class TotemAgent : MapBuildingAgent
{
    public void DestroyHealthBar() => ReleaseHealthBar();
}

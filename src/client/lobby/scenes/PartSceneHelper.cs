namespace GameLogic;

/// <summary>Sets the fog and the light of a part of a scene.</summary>
// PENDING: everything but the declarations.
public sealed class PartSceneHelper : Component
{
    public void DoFogFade() { }
}

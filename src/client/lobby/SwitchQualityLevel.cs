namespace GameLogic;

/// <summary>Applies the quality level and the light maps to the lobby's scenes.</summary>
public sealed class SwitchQualityLevel : Component
{
    // PENDING: the instance, and loading the light maps
    public static SwitchQualityLevel? Instance { get; private set; }

    public void OnActiveSceneChanged(Scene next) { }
}

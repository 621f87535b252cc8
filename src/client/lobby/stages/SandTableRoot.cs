namespace GameLogic;

/// <summary>The render-to-texture root of the sand table.</summary>
public sealed class SandTableRoot : SceneCameraRoot<SandTableRoot> { }

namespace GameLogic;

/// <summary>The desktop window's helper. The stored mode never changes the window.</summary>
public sealed class PCFullScreen : Component
{
    public const string StateKey = "fullscreenState";

    public static PCFullScreen Instance =>
        field = field.OrNull() ?? new SceneObject(nameof(PCFullScreen)).AddComponent<PCFullScreen>();

    public Resolution[] GetAllResolutions() => [.. Screen.Resolutions];

    public void InitFullScreen() { }

    public void SetFullScreen(int state) { }
}

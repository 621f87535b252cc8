namespace GameLogic;

/// <summary>The tags and object names that the start-up scene supplies.</summary>
public static class StartupObjects
{
    public const string GuiCameraTag = "GuiCamera";
    public const string ManagerHost = "GameManager";
    public const string PanelParent = "NormalRoot";

    public static SceneObject? FindGuiCamera() => SceneObject.FindWithTag(GuiCameraTag);

    /// <summary>The root of the interface is the parent of its camera.</summary>
    public static Transform? FindUIRoot() => FindGuiCamera().OrNull()?.Transform.Parent;
}

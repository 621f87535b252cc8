/*
 * Finds the interface and scene objects that the battle code needs and keeps each one in its
 * property's backing field. A read returns the stored object, or searches again when OrNull yields
 * null for it, so callers can read these before the panels exist but must accept null. Most panel
 * objects go through FindInPanels, which picks a path by whether the user is watching and searches
 * below PanelRoot. A null path means that the mode has no such object.
 */
namespace GameLogic;

public sealed partial class GamePlayer
{
    // Each of these is looked for until it is found, and is a true null meanwhile.

    public Transform? PanelRoot =>
        field =
            field.OrNull() ?? StartupObjects.FindGuiCamera().OrNull()?.Transform.Parent.OrNull()?.Find("NormalRoot");

    /// <summary>
    /// A card preview takes its camera from the card detail scene, not from the GUI camera that
    /// PanelRoot starts from.
    /// </summary>
    public Camera? UICamera =>
        field =
            field.OrNull()
            ?? (
                sceneType == SceneType.cardMovie
                    ? CardDetailSceneMgr.Instance.OrNull()?.uiCam.OrNull()
                    : StartupObjects.FindGuiCamera().OrNull()?.GetComponent<Camera>()
            );

    /// <summary>The overlay that warns of the host hero's low hit points.</summary>
    public SceneObject? WarningEffect =>
        field =
            field.OrNull()
            ?? FindInPanels(
                    watching: "BattleWatchPanel/UIRoot/AnchorCenter/CenterPanel/LowHpWarningEff",
                    playing: "BattlePanel/UIRoot/AnchorCenter/CenterPanel/LowHpWarningEff"
                )
                .OrNull()
                ?.SceneObject;

    /// <summary>
    /// Spectators have no path, so for them this stays null and the battle panel is not searched.
    /// </summary>
    public SceneObject? AssassinBuffEff =>
        field =
            field.OrNull()
            ?? FindInPanels(watching: null, playing: "BattlePanel/UIRoot/AnchorCenter/CenterPanel/AssassinBuffEff")
                .OrNull()
                ?.SceneObject;

    /// <summary>The battle's input manager. A review has none.</summary>
    public JoystickManager? JoystickMng =>
        field =
            field.OrNull()
            ?? FindInPanels(
                    watching: "BattleWatchPanel/UIRoot/AnchorCenter",
                    playing: OnlineGameManager is { IsReview: true } ? null : "FightPanel/Root/AnchorCenter"
                )
                .OrNull()
                ?.GetComponentInChildren<JoystickManager>();

    /// <summary>
    /// The path is chosen during the search alone: once found, the container is kept even if the
    /// watching state changes.
    /// </summary>
    public Transform? MiniMapContainer =>
        field =
            field.OrNull()
            ?? FindInPanels(
                watching: "BattleWatchPanel/UIRoot/AnchorBottomRight/BottomRightPanel/MinimapContainer/MinimarkRoot",
                playing: "BattlePanel/Root/AnchorBottom/MinimapContainer/MinimarkRoot"
            );

    /// <summary>
    /// Uses one fixed path without FindInPanels, so watching makes no difference to where it looks.
    /// </summary>
    public OutOfViewHeroIcon? OutOfViewContainer =>
        field =
            field.OrNull()
            ?? PanelRoot
                .OrNull()
                ?.Find("BattlePanel/UIRoot/AnchorTopRight/TopRightPanel/OutofViewContainer")
                ?.GetComponent<OutOfViewHeroIcon>();

    /// <summary>
    /// Searches upwards from this component, so the driver must sit on or below the object that
    /// carries the scene loader.
    /// </summary>
    public BattleSceneLoad? GameBattleSceneLoad => field = field.OrNull() ?? GetComponentInParent<BattleSceneLoad>();

    /// <summary>
    /// Depends on the scene loader and its surfaces root. While either is missing this is null, and
    /// UpdateIsInExpArea does nothing.
    /// </summary>
    public ExpAreaIndicatorHelper? ExpAreaHelper =>
        field =
            field.OrNull()
            ?? GameBattleSceneLoad.OrNull()?.ExpSurfacesRoot.OrNull()?.GetComponent<ExpAreaIndicatorHelper>();

    /// <summary>Finds an object below the panel root, by the spectators' path or by that of players and reviewers.</summary>
    internal Transform? FindInPanels(string? watching, string? playing) =>
        (OnlineGameManager is { IsWatching: true } ? watching : playing) is { } path
            ? PanelRoot.OrNull()?.Find(path)
            : null;
}

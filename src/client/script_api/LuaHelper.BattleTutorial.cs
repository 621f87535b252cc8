/*
 * Guides the player through a tutorial with cutscenes, click spots, trails, name signs and a skip
 * on click. The skip is the only part that keeps state: its three static fields and its
 * subscription to UICamera.AnyClick outlive a battle, so every AddTutorialSkipHandler needs a
 * RemoveTutorialSkipHandler in the end. The other calls act on the current field and do nothing
 * without one, or on objects they are given or look up.
 */
namespace GameLogic;

public static partial class LuaHelper
{
    /// <summary>
    /// Doubles as the mark of a live subscription: null means that none is in place.
    /// </summary>
    private static Action<SceneObject>? _tutorialSkipHandler;
    /// <summary>
    /// In milliseconds, like the delay. The handler reads both fields at each click, which is how a
    /// renewed delay reaches a handler already subscribed.
    /// </summary>
    private static double _tutorialSkipStart;
    private static int _tutorialSkipDelay;

    public static void PlayCutScenes(string name) => Field?.CutScenesDirector.Play(name);

    public static void SkipCutScenes() => Field?.CutScenesDirector.Skip();

    /// <summary>Shows a spot on the field that reports one click.</summary>
    public static void ClickLimit(float x, float y, float z, float radius) =>
        GamePlayer.Instance.OrNull()?.ClickLimitHelper.OrNull()?.Show(x, y, z, radius);

    /// <summary>
    /// An existing follow component is reused, so a second call changes its target instead of
    /// adding another follower.
    /// </summary>
    public static void AddTutorialFollowScript(
        SceneObject? go,
        Transform? targetTrans,
        float offsetX,
        float offsetY,
        float offsetZ,
        string? worldTag,
        string? uiTag
    ) =>
        go.OrNull()
            ?.GetOrAddComponent<UITutorialFollowHelper>()
            .SetFollowInfo(targetTrans, offsetX, offsetY, offsetZ, worldTag, uiTag);

    /// <summary>Lays a trail of that effect from the host hero to the target.</summary>
    public static void OnGuideMovePath(int eventId, float targetX, float targetZ, string effName)
    {
        // The trail starts where the hero stands at this moment and ends at height 0.
        if (Field?.HostHero.OrNull() is { } hero)
            GuideMovePathDrawer
                .Instance.OrNull()
                ?.UpdatePath(eventId, hero.Transform.Position, new Vector3(targetX, 0, targetZ), effName);
    }

    public static void OnGuideMovePathDestroy() => SceneObject.FindComponent<GuideMovePathDrawer>()?.DestroyMe();

    /// <summary>Calls the function at every click once the delay has passed. Asking again renews only the delay.</summary>
    public static void AddTutorialSkipHandler(LuaFunction? luaFunc, int delayMilSec)
    {
        if (luaFunc is null)
            return;
        _tutorialSkipDelay = Math.Max(0, delayMilSec);
        _tutorialSkipStart = TimeUtils.TimeSpanMillseconds();
        // The function given first stays in use, and a different one passed now is ignored until
        // the handler is removed. Subscribing again would make one click call twice.
        if (_tutorialSkipHandler != null)
            return;

        _tutorialSkipHandler = _ =>
        {
            // With a start of 10,000 and a delay of 500, a click at 10,400 is ignored and one at
            // 10,500 calls the function.
            if (TimeUtils.TimeSpanMillseconds() - _tutorialSkipStart >= _tutorialSkipDelay)
                luaFunc.Invoke();
        };
        UICamera.AnyClick += _tutorialSkipHandler;
    }

    public static void RemoveTutorialSkipHandler()
    {
        // Harmless when nothing was added, since removing a null handler does nothing. Clearing
        // the field lets the next call subscribe a new function.
        UICamera.AnyClick -= _tutorialSkipHandler;
        _tutorialSkipHandler = null;
    }

    /// <summary>
    /// The fourth corner comes as a Vector4, whose W is dropped.
    /// </summary>
    public static void SetGuideLimitRect(Vector3 first, Vector3 second, Vector3 third, Vector4 fourth) =>
        Field?.GuideLimitRect = [first, second, third, new Vector3(fourth.X, fourth.Y, fourth.Z)];

    public static void SetGuideTotemHpBarShow(bool blueTotem, bool redTotem)
    {
        Field?.BlueTotemHpBarShow = blueTotem;
        Field?.RedTotemHpBarShow = redTotem;
    }

    public static void SetGuideBaseName(string diwo, string isShow, string time, int showType)
    {
        // Covers every kind of entity on the field, skipping those without a health bar.
        foreach (var entity in OnField<GameEntityAgent>())
            entity.HealthBar.OrNull()?.OnShowTowerName(diwo, isShow, time, showType);
    }

    public static void SetNeutralityGoldBuildingName(bool isShow)
    {
        LOG.Error("------------------------SetNeutralityGoldBuildingName");
        foreach (var building in OnField<NeutralityGoldBuildingAgent>())
            building.HealthBar.OrNull()?.ShowGuideName(isShow);
    }

    public static void SetSceneCrystalPoint(bool isShow)
    {
        foreach (var point in OnField<SceneCrystalPointAgent>())
            point.ShowGuideName(isShow);
    }
}

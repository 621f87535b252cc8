/*
 * Drives a showcase model from creation to playback. OnCreated finds the animated child, hooks up
 * its clip events and preloads the Idle effects; PrepareFirstFrame then adds the events to the
 * clips and releases a play that came too early. PlayAnima goes through LoadEffects to Play, which
 * starts the state and its sound, so playback may begin some time after the request. The animator
 * field marks how far setup has come: while it is null, requests are only remembered.
 */
namespace GameLogic;

/// <summary>
/// A high-detail hero shown in the lobby: plays its named showcase animations, loads the effects of an animation
/// before it first plays, switches its effect objects as the clips change, plays each animation's sound, and moves
/// to a render layer.
/// </summary>
public sealed partial class HeroHdModelHelper : ChangeMaterialHelper
{
    private const string CloneSuffix = "(Clone)";
    /// <summary>
    /// Has to equal the name of the method on HeroHdModeAnimEvent that receives the clip event.
    /// </summary>
    private const string SwitchEvent = "OnAnimSwitchEvent";
    private const string IdleAnimation = "Idle";
    private const string UpgradeAnimation = "Upgrade";
    private const string UpgradeSound = "ui_upgrade_hero";

    public List<SceneObject?> showEffList = [];
    public List<SceneObject?> clickEffList = [];
    public List<SceneObject?> idleEffList = [];
    public List<SceneObject?> showEffList_Rank = [];
    public List<SceneObject?> idleEffList_Rank = [];
    public List<SceneObject?> restEffList_Rank = [];
    public List<SceneObject?> enterEffList_endBattle = [];
    public List<SceneObject?> idleEffList_endBattle = [];
    public List<SceneObject?> preBattle_ready = [];
    public List<SceneObject?> preBattle_readyIdle = [];
    public List<SceneObject?> preBattle_cancelReady = [];
    public List<SceneObject?> preBattle_enterAction = [];
    public List<SceneObject?> preBattle_Ult = [];
    /// <summary>
    /// Filled in the template; OnCreated indexes it by animation name into effectDataDic.
    /// </summary>
    public List<EffectAnimLoadData> effectDataList = [];

    [NotContent]
    public Dictionary<string, EffectAnimLoadData> effectDataDic = [];

    /// <summary>
    /// Holds an entry only while that animation's requests are out.
    /// </summary>
    [NotContent]
    public Dictionary<string, bool> effectLoadingDic = [];

    /// <summary>
    /// Set when all answers are in, including failed ones, so an animation is requested once per
    /// model.
    /// </summary>
    [NotContent]
    public Dictionary<string, bool> effectLoadedDic = [];

    [NotContent]
    public Animator? animator;

    [NotContent]
    public OverrideController? animController;

    /// <summary>
    /// The latest animation asked for before the animator was found; PrepareFirstFrame plays it and
    /// clears it.
    /// </summary>
    [NotContent]
    public string? waittingAnim;

    /// <summary>
    /// True while the last started clip is a Show clip other than RankShow.
    /// </summary>
    [NotContent]
    public bool isHeroShowAnim;

    /// <summary>
    /// Remembered by SetLayer for effects that finish loading afterwards.
    /// </summary>
    [NotContent]
    public string? currUnitLayer;

    [NotContent]
    public string? currEffLayer;

    /// <summary>
    /// Set once the clips carry their events, so that the preparation runs a single time.
    /// </summary>
    [NotContent]
    public bool isOnStart;

    /// <summary>What runs when an animation's effects have all answered: the latest play asked for during the load.</summary>
    private readonly Dictionary<string, Action?> awaitedActions = [];

    private string BareName => SceneObject.Name.Replace(CloneSuffix, "");

    /// <summary>
    /// Ends in one of three ways: remembered when there is no animator yet, dropped when the object
    /// is inactive, or passed to LoadEffects, which calls Play now or after the last effect
    /// answers.
    /// </summary>
    public void PlayAnima(string anim)
    {
        if (string.IsNullOrEmpty(anim))
            return;
        if (animator == null)
        {
            waittingAnim = anim;
            return;
        }
        if (!SceneObject.ActiveSelf)
            return;
        LoadEffects(anim, () => Play(anim));
    }

    public void SetLayer(string layer, string effLayer)
    {
        (currUnitLayer, currEffLayer) = (layer, effLayer);
        // Runs after the layer is stored; effects still loading pick up the stored value in Place.
        MoveRenderers(SceneObject, layer);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The animated child bears the model's name without the clone suffix: "Hero(Clone)" looks
        // for a child "Hero".
        var childName = BareName;
        var child = FindModelChild(childName);
        if (child == null)
        {
            LOG.Error(
                string.Format(
                    "HeroHdModelHelper.childModel is null - go={0}, childName={1}",
                    SceneObject.Name,
                    childName
                )
            );
            return;
        }
        animator = child.GetComponent<Animator>();
        if (animator == null)
        {
            LOG.Error(string.Format("HeroHdModelHelper.animator is null - {0}", SceneObject.Name));
            return;
        }
        // Hooked up before the check for listed effects, because the effect lists set in the
        // template follow the clips even when nothing has to be loaded.
        child.GetOrAddComponent<HeroHdModeAnimEvent>().animSwitch = OnAnimSwitchEvent;
        if (effectDataList.Count == 0)
            return;
        foreach (var entry in effectDataList)
        {
            // A template error: the first entry of a name is the one that plays.
            if (!effectDataDic.TryAdd(entry.anim, entry))
                LOG.Error($"HeroHdModelHelper of {SceneObject.Name} lists the animation \"{entry.anim}\" twice");
        }
        // Preloads without an action; a play of Idle asked for meanwhile registers itself as the
        // waiting action.
        LoadEffects(IdleAnimation, null);
    }

    protected override void OnStart() => PrepareFirstFrame();

    /// <summary>
    /// Looks at direct children only and takes the first whose name matches exactly.
    /// </summary>
    private SceneObject? FindModelChild(string name)
    {
        for (var index = 0; index < Transform.ChildCount; index++)
        {
            if (Transform.GetChild(index).Name == name)
                return Transform.GetChild(index).SceneObject;
        }
        return null;
    }

    /// <summary>Gives every clip an event at its start naming it, so that the effect lists follow the clips.</summary>
    private void PrepareFirstFrame()
    {
        // Leaves isOnStart unset when the animator or controller is missing, so a later Play can
        // try again.
        if (isOnStart || animator == null || animator.Controller.OrNull() is not { } controller)
            return;
        // Set before the waiting animation is played, since PlayAnima can lead through Play
        // straight back into this method.
        isOnStart = true;
        animController = new OverrideController(controller);
        foreach (var clip in animController.Clips)
        {
            // A clip that already has the event is left alone; a second one would run the switch
            // twice at each start.
            if (!clip.Events.Any(added => added.Name == SwitchEvent))
                clip.AddEvent(0, SwitchEvent, clip.Name);
        }
        if (waittingAnim is { } waiting)
        {
            waittingAnim = null;
            PlayAnima(waiting);
        }
    }

    /// <summary>
    /// Can run long after PlayAnima, once the effects have answered, so it checks the animator
    /// again. It prepares the clips first because a play may come before OnStart, and the first
    /// clip needs its event too.
    /// </summary>
    private void Play(string anim)
    {
        PrepareFirstFrame();
        // A state that is already playing is neither restarted nor given its sound again.
        if (animator == null || animator.IsInState(anim, 0))
            return;
        animator.Play(anim);
        // Applies the new state at once without advancing time, so the old pose is not left until
        // the next animator update.
        animator.Update(0);
        PlaySound(anim);
    }

    private void PlaySound(string anim)
    {
        // Upgrade has one sound for all heroes; others are built from the model and animation, so
        // "Hero(Clone)" playing "Show" asks for "Hero_Show".
        var sound = anim == UpgradeAnimation ? UpgradeSound : $"{BareName}_{anim}";
        if (ManagerHelper.SoundManager.OrNull() is { } sounds)
            sounds.PlaySound_HeroHD(sound, sounds.CanPlayBackSound);
    }

    private static void MoveRenderers(SceneObject root, string layer)
    {
        // Inactive renderers are included because effects that are switched off now may be shown
        // later on the same layer.
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(includeInactive: true))
            TransformHelper.SetLayer(renderer.SceneObject, layer, includeChild: false);
    }
}

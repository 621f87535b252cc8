/*
 * Keeps the stands, walls, camera animation and shadow projector of the stage and offers scripts
 * small switches for them. OnCreated finds the scene objects by path and publishes Instance. Calls
 * that name a stand go through Stand, which answers null for an index outside heroRoots, so a
 * wrong index changes no stand. Effects switched on for a stand stay on until a layout method
 * resets them or, for the prepare effect, until it is switched off.
 */
using System.Collections;

namespace GameLogic;

/// <summary>
/// The stage on which heroes stand before a match, in the hero details and on the settlement screen. It switches
/// its stands and walls between those layouts; the scripts place the hero models under the stands themselves.
/// </summary>
public sealed partial class PreparinPlatformRoot : Component
{
    private const float StandScale = 0.4f;
    private const string UpgradeEffectName = "level_up_eff";
    /// <summary>
    /// The routine is started and stopped by this name, so it must match the method's name exactly;
    /// renaming the method alone would break the refresh.
    /// </summary>
    private const string ShadowRefresh = "refreshDrawTargetObject";
    private const float ShadowRefreshDelay = 0.5f;
    private static readonly Vector3 UpgradeEffectPosition = new(98.72f, -1.07f, 16.89f);

    public SceneObject? baseRoot;
    public List<HeroRoot> heroRoots = [];
    public SceneObject? animatorRoot;
    public List<SceneObject> heroShowEffects = [];
    public List<SceneObject> commonWalls = [];
    public List<SceneObject> settlementWalls = [];
    public SceneObject? heroBg;

    [NotContent]
    public Animator? cameraRootAnimator;

    [NotContent]
    public SceneObject? PreparinScene;

    [NotContent]
    public ShadowProjector? drawTargetObject;

    [NotContent]
    public SceneObject? upgradeEff;

    /// <summary>
    /// Local positions matched to heroRoots by index: the first stand in the middle, the other two
    /// 0.45 to either side and 0.48 away from it along Z.
    /// </summary>
    [NotContent]
    public List<Vector3> initPostions = [new(0, 0, 0.18f), new(-0.45f, 0, -0.3f), new(0.45f, 0, -0.3f)];

    /// <summary>While the effect loads, whether it is to show once it comes.</summary>
    private bool? upgradeEffWanted;

    /// <summary>Which layout's background shows.</summary>
    private enum BackgroundLayout
    {
        /// <summary>
        /// SetBgWallState takes these as plain numbers from its callers, so changing a value
        /// changes which background they get.
        /// </summary>
        HeroDetail = 0,
        Settlement = 1,
        Common = 2,
    }

    public static PreparinPlatformRoot? Instance { get; private set; }

    public void SetBaseRootVisible(bool isVisible) => ExtraClass.SetActive_Ex(baseRoot, isVisible);

    public List<SceneObject> GetHeroShowEffects() => heroShowEffects;

    public SceneObject? GetHeroParentRoot(int index) => Stand(index)?.root;

    public void OnHeroEnterStateChange(bool hasHero, int index)
    {
        if (Stand(index) is not { } stand)
            return;
        // The two circles are opposites: an occupied stand shows the enter circle, an empty one
        // the other.
        ExtraClass.SetActive_Ex(stand.noHeroCircle, !hasHero);
        ExtraClass.SetActive_Ex(stand.heroEnterCircle, hasHero);
    }

    public void ShowHeroFallEffect(int index) => ExtraClass.SetActive_Ex(Stand(index)?.heroFallEffect, true);

    public void ShowHeroShowEffect(int index) => ExtraClass.SetActive_Ex(Stand(index)?.heroShowEffect, true);

    public void SetPrepareEffectState(bool isShow, int index) =>
        ExtraClass.SetActive_Ex(Stand(index)?.prepareEffect, isShow);

    public void ResetHeroRootRotation(int idx)
    {
        if (Stand(idx)?.root.OrNull() is { } root && root != null)
            root.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>The first stand alone is moved, for the single-player modes.</summary>
    public void SetRootPosPVE(float vec_x, float vec_y, float vec_z)
    {
        // Holds until ResetHeroRootPostion next runs, which puts the stand back at
        // initPostions[0].
        if (Stand(0)?.root.OrNull() is { } root && root != null)
            root.Transform.LocalPosition = new Vector3(vec_x, vec_y, vec_z);
    }

    /// <summary>
    /// Shows one background and hides the other two: 1 shows the settlement walls and hides the
    /// common walls and heroBg. A number outside the enum hides all three.
    /// </summary>
    public void SetBgWallState(int openPanel)
    {
        foreach (var wall in commonWalls)
            ExtraClass.SetActive_Ex(wall, openPanel == (int)BackgroundLayout.Common);
        foreach (var wall in settlementWalls)
            ExtraClass.SetActive_Ex(wall, openPanel == (int)BackgroundLayout.Settlement);
        ExtraClass.SetActive_Ex(heroBg, openPanel == (int)BackgroundLayout.HeroDetail);
    }

    public void ResetHeroRootPostion()
    {
        // Stops at the shorter list, so a fourth stand would keep its place while initPostions has
        // three entries.
        for (var index = 0; index < heroRoots.Count && index < initPostions.Count; index++)
        {
            if (heroRoots[index].root.OrNull() is { } root && root != null)
                root.Transform.LocalPosition = initPostions[index];
        }
    }

    public void SetPreparingAnimatorEnabled(bool isEnabled)
    {
        if (animatorRoot.OrNull()?.GetComponent<Animator>() is { } animator && animator != null)
            animator.Enabled = isEnabled;
    }

    public void PlayCameraRootAnim(string animName)
    {
        if (cameraRootAnimator != null)
            cameraRootAnimator.Play(animName, Animator.AnyLayer, 0);
    }

    public void RefreshDrawTargetObject()
    {
        if (drawTargetObject == null)
            return;
        // Stopping first restarts the wait, so several calls in quick succession lead to one
        // rebuild, half a second after the last.
        StopRoutine(ShadowRefresh);
        StartRoutine(ShadowRefresh);
    }

    protected override void OnCreated()
    {
        Instance = this;
        // The paths are relative to this object and must follow the prefab's hierarchy. A path
        // that is not found leaves its field null, which the methods using these fields check for.
        cameraRootAnimator = Transform.Find("PreparinScene/CameraRoot/Animator")?.SceneObject.GetComponent<Animator>();
        PreparinScene = Transform.Find("PreparinScene/PreparinScene")?.SceneObject;
        drawTargetObject = Transform
            .Find("PreparinScene/ShadowProjectorRole")
            ?.SceneObject.GetComponent<ShadowProjector>();
    }

    protected override void OnDestroyed()
    {
        // Guards a newer stage that has already put itself into Instance.
        if (Instance == this)
            Instance = null;
    }

    private HeroRoot? Stand(int index) => index >= 0 && index < heroRoots.Count ? heroRoots[index] : null;

    private IEnumerator refreshDrawTargetObject()
    {
        // RefreshDrawTargetObject has checked for null just before starting this, hence the "!".
        // The projector is off during the wait.
        drawTargetObject!.Enabled = false;
        yield return new WaitForSeconds(ShadowRefreshDelay);
        // Checked again because the projector can be destroyed during the wait.
        if (drawTargetObject != null)
            LuaHelper.ResetShadowProjector(drawTargetObject.Transform);
    }
}

/*
 * Connects the scripts to the 3D stages whose camera pictures appear on lobby screens. The picture
 * setters go through ShowStagePicture, which asks a stage's root for its render texture and hands
 * that to StagePictures with the widget; the release calls have the root run ReleaseRT. Other
 * calls pass poses, effects and models to the preparation, arena or ancient battlefield root.
 * Roots are found through Instance on each call and nothing is stored here, so a call made before
 * its stage exists is lost and has to be repeated afterwards.
 */
namespace GameLogic;

public static partial class LuaHelper
{
    /// <summary>
    /// Instance goes in without OrNull because ShowStagePicture tests the root itself before using
    /// it.
    /// </summary>
    public static void SetHeroPlatformCamTex(SceneObject? go) =>
        ShowStagePicture(go, HeroPlatformRoot.Instance, static root => root.GetSceneCameraRenderTex());

    /// <summary>
    /// Only the root is told; the widget that shows the picture is not passed and is not changed
    /// from here.
    /// </summary>
    public static void ReleaseHeroPlatformCamTex() => HeroPlatformRoot.Instance.OrNull()?.ReleaseRT();

    public static void InitHeroModel(SceneObject model, float scaleX, float scaleY, float scaleZ) =>
        HeroPlatformRoot.Instance.OrNull()?.InitModel(model, scaleX, scaleY, scaleZ);

    public static void SetWishingPlatformCamTex(SceneObject? go) =>
        ShowStagePicture(go, WishingPlatformRoot.Instance, static root => root.GetSceneCameraRenderTex());

    public static void ReleaseWishingPlatformCamTex() => WishingPlatformRoot.Instance.OrNull()?.ReleaseRT();

    public static void ChangeLottery(int lotteryId, int type, bool reset) =>
        WishingPlatformRoot.Instance.OrNull()?.ChangeLottery(lotteryId, type, reset);

    public static void SetUserInfoSceneCamTex(SceneObject? go) =>
        ShowStagePicture(go, UserInfoPlatformRoot.Instance, static root => root.GetSceneCameraRenderTex());

    public static void ReleaseUserInfoSceneCamTex() => UserInfoPlatformRoot.Instance.OrNull()?.ReleaseRT();

    public static void SetSandTableSceneCamTex(SceneObject? go) =>
        ShowStagePicture(go, SandTableRoot.Instance, static root => root.GetSceneCameraRenderTex());

    public static void ReleaseSandTableSceneCamTex() => SandTableRoot.Instance.OrNull()?.ReleaseRT();

    public static void SetCrossServerCorpsDuelSceneCamTex(SceneObject? go) =>
        ShowStagePicture(go, CrossServerCorpsDuelRoot.Instance, static root => root.GetSceneCameraRenderTex());

    public static void ReleaseCrossServerCorpsDuelSceneCamTex() =>
        CrossServerCorpsDuelRoot.Instance.OrNull()?.ReleaseRT();

    public static void SetAncientBattleSceneCamTex(SceneObject? go) =>
        ShowStagePicture(go, AncientBattleRoot.Instance, static root => root.GetSceneCameraRenderTex());

    public static void ReleaseAncientBattleSceneCamTex() => AncientBattleRoot.Instance.OrNull()?.ReleaseRT();

    /// <summary>
    /// The arena's picture depends on the index, so this lambda captures it and cannot be static
    /// like the others.
    /// </summary>
    public static void SetArenaChallengePlatformCamTex(SceneObject? go, int index) =>
        ShowStagePicture(go, ArenaChallengePlatformRoot.Instance, root => root.GetSceneCameraRenderTex(index));

    public static void ReleaseArenaChallengePlatformCamTex() =>
        ArenaChallengePlatformRoot.Instance.OrNull()?.ReleaseRT();

    /// <summary>
    /// The index is handed on as given, and null comes back when the arena stage is missing.
    /// </summary>
    public static SceneObject? GetHeroModelRoot(int index) =>
        ArenaChallengePlatformRoot.Instance.OrNull()?.GetHeroRoot(index);

    /// <summary>
    /// Here the texture is read from a member of the root, where the other stages are asked through
    /// a method.
    /// </summary>
    public static void SetKingFightTex(SceneObject? go) =>
        ShowStagePicture(go, KingFightRoot.Instance, static root => root.sceneCamRenderTex);

    public static void ResetPrepaingRootState() => PreparinPlatformRoot.Instance.OrNull()?.ResetPrepaingRootState();

    public static void SetMatchPreparinRootState(bool isVisible) =>
        PreparinPlatformRoot.Instance.OrNull()?.SetMatchPreparinRootState(isVisible);

    public static void SetHeroDetailPreparinRootState() =>
        PreparinPlatformRoot.Instance.OrNull()?.SetHeroDetailPreparinRootState();

    public static void OnHeroEnterStateChange(bool hasHero, int index) =>
        PreparinPlatformRoot.Instance.OrNull()?.OnHeroEnterStateChange(hasHero, index);

    public static void ShowHeroFallEffect(int index) =>
        PreparinPlatformRoot.Instance.OrNull()?.ShowHeroFallEffect(index);

    public static void ShowHeroShowEffect(int index) =>
        PreparinPlatformRoot.Instance.OrNull()?.ShowHeroShowEffect(index);

    public static void SetPrepareEffectState(bool isShow, int index) =>
        PreparinPlatformRoot.Instance.OrNull()?.SetPrepareEffectState(isShow, index);

    public static SceneObject? GetHeroParentRoot(int index) =>
        PreparinPlatformRoot.Instance.OrNull()?.GetHeroParentRoot(index);

    public static void HeroScene_ResetHeroRootRotation(int idx) =>
        PreparinPlatformRoot.Instance.OrNull()?.ResetHeroRootRotation(idx);

    /// <summary>
    /// The root takes three separate numbers, so the script's vector is taken apart here.
    /// </summary>
    public static void ResetRootPosPVE(Vector3 vec) =>
        PreparinPlatformRoot.Instance.OrNull()?.SetRootPosPVE(vec.X, vec.Y, vec.Z);

    public static void HeroScene_ShowHideUpgradeEff(bool show) =>
        PreparinPlatformRoot.Instance.OrNull()?.ShowHideUpgradeEff(show);

    public static void HeroScene_PlayCameraAnim(string animName) =>
        PreparinPlatformRoot.Instance.OrNull()?.PlayCameraRootAnim(animName);

    public static void HeroScene_RefreshDrawTargetObject() =>
        PreparinPlatformRoot.Instance.OrNull()?.RefreshDrawTargetObject();

    /// <summary>
    /// Null without the preparation root, which gives a script a way to find out why its other
    /// preparation calls have no effect, as those that return nothing stay silent.
    /// </summary>
    public static SceneObject? GetPreparinAnimator() => PreparinPlatformRoot.Instance.OrNull()?.animatorRoot;

    /// <summary>Switches the projector on and has it look its casters up again, after the models under it changed.</summary>
    public static void ResetShadowProjector(Transform? transform)
    {
        // The pattern tests the bare reference, while == goes through an equality operator if the
        // type defines one; the projector has to pass both.
        if (transform.OrNull()?.SceneObject.GetComponent<ShadowProjector>() is not { } projector || projector == null)
            return;
        projector.Enabled = true;
        // Switching off first makes the next assignment a real change even if the flag was already
        // on; setting true over true might not start a new search for casters.
        projector.RenderChildren = false;
        projector.RenderChildren = true;
    }

    public static void SetAncientBossAgent(SceneObject? go)
    {
        if (go == null)
            return;
        // An object without an agent is logged by name, while a null object has already returned
        // silently. This check comes before the stage lookup, so the error appears even when there
        // is no stage.
        if (go.GetComponent<NormalAgent>() is not { } agent || agent == null)
        {
            LOG.Error(string.Format("SetAncientBossAgent bossAgentGo is null - goName={0}", go.Name));
            return;
        }
        AncientBattleRoot.Instance.OrNull()?.SetBossAgent(agent);
    }

    public static void AddAncientUnitAgent(SceneObject? go, bool isReset)
    {
        if (go == null)
            return;
        if (go.GetComponent<NormalAgent>() is not { } agent || agent == null)
        {
            LOG.Error(string.Format("SetAncientBossAgent unitAgentGo is null - goName={0}", go.Name));
            return;
        }
        // With no battlefield root a valid agent is dropped without a log entry, so the script has
        // to add it again once the stage is there.
        AncientBattleRoot.Instance.OrNull()?.AddUnitAgent(agent, isReset);
    }

    public static void ResetAncientAgent() => AncientBattleRoot.Instance.OrNull()?.ResetAncientAgent();

    public static void ClearAncientData() => AncientBattleRoot.Instance.OrNull()?.ClearAncientData();

    /// <summary>
    /// Puts a stage's picture on a texture widget. Without the stage, or on an object without a texture widget, the
    /// widget keeps what it shows and the stage makes no picture.
    /// </summary>
    private static void ShowStagePicture<TRoot>(SceneObject? go, TRoot? root, Func<TRoot, RenderTexture?> picture)
        where TRoot : Component
    {
        // Both tests must come before picture(root), since that call makes the stage produce its
        // picture and would be wasted without a widget. A null picture is still passed on to Show.
        if (root != null && go.Part<TextureWidget>().OrNull() is { } widget)
            StagePictures.Show(widget, picture(root));
    }
}

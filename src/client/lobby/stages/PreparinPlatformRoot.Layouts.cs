/*
 * Puts the stands and background into the layouts for preparing, matching and hero details, and
 * looks after the upgrade effect. The layout methods combine stand visibility, ResetStand and
 * SetBgWallState, and differ in what they leave alone. The effect is loaded on demand:
 * ShowHideUpgradeEff starts the load, and OnUpgradeEffLoaded creates the object in the state last
 * asked for.
 */
namespace GameLogic;

public sealed partial class PreparinPlatformRoot
{
    public void ResetPrepaingRootState()
    {
        ResetHeroRootPostion();
        foreach (var stand in heroRoots)
        {
            ExtraClass.SetActive_Ex(stand.root, true);
            ResetStand(stand);
        }
        SetBgWallState((int)BackgroundLayout.Common);
    }

    public void SetMatchPreparinRootState(bool isVisible)
    {
        SetBgWallState((int)BackgroundLayout.Common);
        ResetHeroRootPostion();
        // ResetPrepaingRootState does not switch this animator back on, so going from here to that
        // layout leaves it off.
        SetPreparingAnimatorEnabled(false);
        foreach (var stand in heroRoots)
        {
            ExtraClass.SetActive_Ex(stand.root, isVisible);
            // Hidden stands are reset too, so they carry no old effects when they are shown again.
            ResetStand(stand);
        }
    }

    /// <summary>Only the first stand shows; where the stands are and how large is left as it was.</summary>
    public void SetHeroDetailPreparinRootState()
    {
        for (var index = 0; index < heroRoots.Count; index++)
        {
            var stand = heroRoots[index];
            ExtraClass.SetActive_Ex(stand.root, index == 0);
            // The empty-stand circle goes off here as well, whereas ResetStand turns it on.
            foreach (
                var piece in (SceneObject?[])
                    [
                        stand.noHeroCircle,
                        stand.heroShowEffect,
                        stand.heroFallEffect,
                        stand.prepareEffect,
                        stand.heroEnterCircle,
                    ]
            )
                ExtraClass.SetActive_Ex(piece, false);
        }
        SetBgWallState((int)BackgroundLayout.HeroDetail);
    }

    /// <summary>The effect is loaded once, on the first show; a hide or show during the load decides how it comes.</summary>
    public void ShowHideUpgradeEff(bool show)
    {
        if (upgradeEff != null)
        {
            upgradeEff.SetActive(show);
            return;
        }
        // A value here means a load is under way, so the wish is merely updated: a show followed
        // by a hide creates the effect inactive, without a second load.
        if (upgradeEffWanted.HasValue)
        {
            upgradeEffWanted = show;
            return;
        }
        // Hiding an effect that was never loaded needs no load.
        if (!show || ManagerHelper.ResourceManager.OrNull() is not { } resources)
            return;

        // Set before the load starts, so that the callback finds it even if it should run within
        // the call.
        upgradeEffWanted = true;
        resources.LoadAssetAsync<SceneObject>(
            string.Format("scenes/prefabs/{0}", UpgradeEffectName.ToLowerInvariant()) + AppConst.ExtName,
            UpgradeEffectName,
            OnUpgradeEffLoaded,
            forceAddRef: true
        );
    }

    private void OnUpgradeEffLoaded(EngineObject? template, string bundleName, string assetName)
    {
        var show = upgradeEffWanted ?? false;
        // Cleared before the checks below, so that after a failed load the next show can try
        // again.
        upgradeEffWanted = null;
        // The stage may have been destroyed while the load ran, and then no effect is created.
        if (template is not SceneObject effect || effect == null || this == null)
            return;
        upgradeEff = Instantiate(effect);
        upgradeEff.Transform.Position = UpgradeEffectPosition;
        // The position set above is a world position; keeping world values stops the parent from
        // shifting it.
        upgradeEff.Transform.SetParent(PreparinScene.OrNull()?.Transform, keepWorldValues: true);
        upgradeEff.SetActive(show);
    }

    /// <summary>
    /// Returns a stand to its empty look at the standard scale. Whether the root itself shows is
    /// left to the caller.
    /// </summary>
    private static void ResetStand(HeroRoot stand)
    {
        if (stand.root != null)
            stand.root.Transform.LocalScale = new Vector3(StandScale, StandScale, StandScale);
        ExtraClass.SetActive_Ex(stand.noHeroCircle, true);
        foreach (
            var piece in (SceneObject?[])
                [stand.heroEnterCircle, stand.heroShowEffect, stand.heroFallEffect, stand.prepareEffect]
        )
            ExtraClass.SetActive_Ex(piece, false);
    }
}

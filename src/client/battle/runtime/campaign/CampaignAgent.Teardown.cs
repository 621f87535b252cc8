/*
 * Ends a battle in one of two ways and then releases the root. Clear empties everything in one
 * call and puts the state back to Preparing, while RemoveAllEntitys drains the entities over
 * several frames; both go through DiscardFirstEntity. OnDispose removes no entities, so one of
 * them has to run to its end first. It also drops what Clear keeps for another run: the trackers,
 * the obstacles, the state machine pool and the players' forces.
 */
using System.Collections;

namespace GameLogic;

public sealed partial class CampaignAgent
{
    private const int RemovalsPerFrame = 1000;

    private bool isDisposed;

    /// <summary>The battle is being left: takes the heroes' chat bubbles down.</summary>
    public void OnCleanBattleNotify()
    {
        foreach (var hero in GetEntityByType<HeroAgent>())
            hero.ClearChatCtrl();
    }

    /// <summary>Empties the battle at once, for a restart in place or the end of a preview.</summary>
    public void Clear()
    {
        while (Entitys.Count > 0)
            DiscardFirstEntity();
        HeroPlaySoundHelper.OnDispose();
        ClearEntityMaps();
        // The map's own buildings belong to the scene and are found under its building root, so
        // emptying Entitys alone would not reset those that no record claimed.
        foreach (var building in GameEntityBuilder.GetMapBuildings())
            building.Clear();
        DestroyBullets();

        ClearRecords();
        Actors.Clear();
        InputController.ResetInputMode();
        SurvivorEffects.Clear();
        CampaignState = TCampaignState.Preparing;
        SummonSoliderManager.instance.OrNull()?.Clear();
        HideWorldEffects();
        DropCutScenesDirector();
    }

    /// <summary>A routine that returns every entity to its pool, a slice each frame.</summary>
    public IEnumerator RemoveAllEntitys()
    {
        DestroyEntitys(dispose: true);
        // Counting from 1 puts the first pause after a full slice: 2500 entities go as 1000, 1000
        // and 500, with two pauses between. The caller has to keep stepping the routine, or the
        // rest stay on the field.
        for (int removed = 1; Entitys.Count > 0; removed++)
        {
            DiscardFirstEntity();
            if (removed % RemovalsPerFrame == 0)
                yield return null;
        }
    }

    /// <summary>The final release. The entities themselves have been removed before.</summary>
    protected override void OnDispose()
    {
        // A second call returns here, so the input controller and the trackers are released once.
        if (isDisposed)
            return;

        isDisposed = true;
        InputController.Dispose();
        HeroPlaySoundHelper.OnDispose();
        FsmPool.Clear();
        DestroyTrackers();
        ClearEntityMaps();
        ObstaclesMgr.Clear();
        DestroyBullets();
        ClearRecords();
        DropCutScenesDirector();
        PlayersForceDic.Clear();
    }

    private void DiscardFirstEntity()
    {
        // Held in a local because the entity leaves the list before it goes to its pool. It is
        // returned even when RemoveEntity refused it.
        var entity = Entitys[0];

        // An entity whose id has changed is refused, and would stay first for ever.
        if (!RemoveEntity(entity, dispose: true))
            Entitys.RemoveAt(0);
        ReturnToPool(entity);
    }

    private void DestroyBullets()
    {
        // Drains from the front like the entities: a bullet that RemoveBullet refuses is taken out
        // by hand, or the loop would not end. OnDestroy runs once the bullet is off the list.
        while (Bullets.Count > 0)
        {
            var bullet = Bullets[0];
            if (!RemoveBullet(bullet))
                Bullets.RemoveAt(0);
            bullet.OnDestroy();
        }
    }

    private void DestroyTrackers()
    {
        // The constructor makes trackers by room type, so some or all entries are null; a
        // red-versus-blue battle has just ReinforcementsData.
        CampaignDataInterface?[] trackers = [TreasureIndicator, ReinforcementsData, TotalDamage, EncounterWarning];
        foreach (var tracker in trackers)
            tracker?.DestroyMe();
        (TreasureIndicator, ReinforcementsData, TotalDamage, EncounterWarning) = (null, null, null, null);
    }

    private void ClearEntityMaps()
    {
        EntitysIndexing.Clear();
        HeroAgentEntitysIndexing.Clear();
        HeroAgentDeathIndexing.Clear();
        BuffEffectAreaDic.Clear();
        UnitAgentBuffDic.Clear();
    }

    private void ClearRecords()
    {
        SpecialEffects.Clear();
        CurveDibbleAnimations.Clear();
        DeadEntitys.Clear();
        ReleaseSpareRecords();
        DeadEntityQueue.Clear();
        WillDestroyEntitys.Clear();
        PlayerOperationDatas.Clear();
        PlayerHeroDic.Clear();
        BattleRecountDic.Clear();
        SceneForbiddenAgents.Clear();
        SceneCrystalPointAgents.Clear();
        GuideLimitRect = null;
        BossLimitRect = null;
        MyMerchantAgent = null;
    }

    private static void HideWorldEffects()
    {
        if (EffectsRoot.OrNull() is not { } root)
            return;
        // Iterates over a copy, so the loop does not depend on the live child list while objects
        // are switched off. The effects are hidden, not destroyed.
        foreach (var effect in root.Children.ToArray())
            effect.SceneObject.SetActive(false);
    }

    private void DropCutScenesDirector()
    {
        // Clearing the field makes a repeated call harmless, as when Clear is followed by
        // OnDispose.
        _CutScenesDirector?.ClearScene();
        _CutScenesDirector = null;
    }
}

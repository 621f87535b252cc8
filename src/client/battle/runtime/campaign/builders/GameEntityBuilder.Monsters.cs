/*
 * Builds monsters from object records. The pool name is settled first, with a red form for the red
 * camp where the model has one. The model then comes from the formation scene's leftovers, from
 * the pool, or from a load on the spot, unless an existing agent is passed in to be reset.
 * FillIdentity and FillMonster complete it before it is handed back to entityByObjectInfo.
 */
using battle;

namespace GameLogic;

public sealed partial class GameEntityBuilder
{
    private const string MonsterStep = nameof(createMonsterByObjectInfo);

    /// <summary>The families of models that have a red variant even without a card.</summary>
    private static readonly string[] TwoColouredFamilies =
    [
        PreloadAssetUnil.ModelName_monster,
        PreloadAssetUnil.ModelName_human,
        PreloadAssetUnil.ModelName_dragon,
        PreloadAssetUnil.ModelName_machine,
        PreloadAssetUnil.ModelName_building,
    ];

    /// <summary>
    /// Returns false, with agent unchanged, when the row is missing, no model can be had, or the
    /// given agent is not a monster.
    /// </summary>
    public bool createMonsterByObjectInfo(ObjectInfo info, ref GameEntityAgent? agent)
    {
        if (DBManager.Monster?.getRow((int)info.template_id) is not { } row)
            return Fail($"undefine monster by template id = {info.template_id}");

        string poolName = ModelNameOf(row.ModelName);
        // The red name is derived by rule once HasRedVariant agrees. Heroes and buildings instead
        // look it up and fall back to the plain name, so a wrong answer here asks for a pool that
        // may not exist.
        if (IsRed(info) && HasRedVariant(row, poolName))
            poolName = RedVariant.Of(poolName);

        // The leftover model is tried first because it already stands in the scene. It still
        // passes through AgentOn, which rejects a model that carries no MonsterAgent.
        var monster =
            agent == null
                ? AgentOn<MonsterAgent>(
                    TakeFromFormation(info, poolName).OrNull()
                        ?? TakeOrLoad(info, poolName, row.CardID, MonsterStep, "monster"),
                    poolName
                )
                : Reuse<MonsterAgent>(agent, GroundPositionOf(info), idle: true);
        if (monster == null)
            return false;

        FillIdentity(monster, info, row.ModelName, poolName);
        FillMonster(monster, info, row);
        agent = monster;
        return true;
    }

    /// <summary>
    /// A card settles it at once. Without one, the name must start with a listed family and the row
    /// must not be marked as a simple object; the first family that fits decides.
    /// </summary>
    private static bool HasRedVariant(Monster.Row row, string modelName)
    {
        if (row.CardID >= 1)
            return true;

        foreach (string family in TwoColouredFamilies)
        {
            if (modelName.StartsWith(family, StringComparison.Ordinal))
                return row.IsSimpleObj != 1;
        }

        return false;
    }

    /// <summary>Takes over a model that the formation scene left standing.</summary>
    private static SceneObject? TakeFromFormation(ObjectInfo info, string poolName)
    {
        // A missing list and an empty one both fail the pattern and give null, which sends the
        // caller on to the pool.
        if (TowerClimbSceneMgr.cacheModelDic?.GetValueOrDefault(poolName) is not [var model, ..] models)
            return null;

        // Removed before it is checked, so a model is handed out once and a destroyed one does not
        // block those behind it.
        models.RemoveAt(0);
        model.OrNull()?.Transform.Position = GroundPositionOf(info);
        return model.OrNull();
    }

    private void FillMonster(MonsterAgent monster, ObjectInfo info, Monster.Row row)
    {
        monster.MonsterDbData = row;
        // The nearest entry serves a level outside the row's range; with no entries the attack is
        // 0.
        monster.Attack = EntryForLevel(row.LevelRow, (int)info.level)?.Attack ?? 0;
        monster.SetAttackRadius(row.AttackRadius);
        monster.SummonEffect = row.SummonEffect;
        monster.SummonSound = row.SummonSound;
        monster.DeadSound = row.DeadSound;
        monster.DeadEffect = row.DeadEffect;
        monster.BulletID = row.BulletId;
        monster.SubscriptType = row.SubscriptType;
        monster.ModelRadius = row.ModelRadius;
        monster.beAttackType = row.BeAttackType;
        monster.AttackSound = row.TargetBeAttackSound;
        // Also marks the unit as the climate monster when its template equals the root's
        // NormalSpeedMonster.
        FillCardLinks(monster, info, row.CardID);
        monster.SetModelRotation();
        FillHitLooks(monster, row.TargetBeattackEffect, row.TargetBeCriticalAttackEffect, MonsterStep);
        monster.AvatarModelSpeed = row.MoveSpeed;
        monster.AvatarModelWalkSpeed = row.DefaultWalkSpeed;
        monster.UnitOriginScale = row.Scale;
    }
}

/*
 * Brings actors into a cut scene and takes them out again. Each create method gathers the script's
 * values in a Role, lets CanCast check the id and table row, has Cast take a model from the pool
 * and give it its identity, copies the row's values, and calls Enter to register and start the
 * actor. Entitys, keyed by the script's id, is the shared cast list: an actor can be directed only
 * while it is there. KillUnit and ClearUnit remove the entry first and then destroy the objects
 * through Remove.
 */
using System.Diagnostics.CodeAnalysis;
using battle;

namespace GameLogic;

public sealed partial class CutScenesDirector
{
    /// <summary>
    /// These names only label error messages, telling which creation step failed.
    /// </summary>
    private const string MonsterStep = nameof(GameEntityBuilder.createMonsterByObjectInfo);
    private const string BuildingStep = nameof(GameEntityBuilder.createBuildingByObjectInfo);
    private const string HeroStep = nameof(GameEntityBuilder.createHeroByObjectInfo);
    /// <summary>
    /// Given to every building here, where a monster's value comes from its row.
    /// </summary>
    private const SubscriptType BuildingSubscript = (SubscriptType)5;
    /// <summary>
    /// How long a killed actor's hidden object is kept before it is destroyed.
    /// </summary>
    private const float CorpseSeconds = 5;

    /// <param name="hp">The share of its full hit points that the actor starts with.</param>
    public void CreateUnit(
        int id,
        int template_id,
        CampType CampType,
        Vector3 pos,
        Vector3 rotation,
        Vector3 scale,
        float hp
    )
    {
        var role = new Role(id, template_id, CampType, pos, rotation, scale, hp);
        var row = DBManager.Monster?.getRow(template_id);
        // The check comes first, so a duplicate id or missing row takes nothing from the pool.
        if (
            !CanCast(role, row, "monster")
            || Cast<MonsterAgent>(role, row.ModelName, MonsterStep).OrNull() is not { } actor
        )
            return;

        actor.MonsterDbData = row;
        // The initial speeds are set along with the current ones, so both start from the row.
        actor.MoveSpeed = actor.InitMoveSpeed = row.MoveSpeed;
        actor.AttackDuration = actor.InitAttackDuration = row.AttackSpeed;
        (actor.DeadSound, actor.DeadEffect) = (row.DeadSound, row.DeadEffect);
        (actor.SummonEffect, actor.SubscriptType) = (row.SummonEffect, row.SubscriptType);
        (actor.BulletID, actor.AttackSound) = (row.BulletId, row.TargetBeAttackSound);
        // Full hit points come from the first level row. Without one they are 0, and the actor
        // starts with 0 whatever share the script gives.
        Enter(actor, role, row.LevelRow.FirstOrDefault()?.MaxHp ?? 0);
        GameEntityBuilder.FillHitLooks(actor, row.TargetBeattackEffect, row.TargetBeCriticalAttackEffect, MonsterStep);
    }

    public void CreateBuilding(
        int id,
        int template_id,
        CampType CampType,
        Vector3 pos,
        Vector3 rotation,
        float hp,
        Vector3 scale
    )
    {
        var role = new Role(id, template_id, CampType, pos, rotation, scale, hp);
        var row = DBManager.Building?.getRow(template_id);
        if (
            !CanCast(role, row, "building")
            || Cast<BuildingAgent>(role, row.ModelName, nameof(CreateBuilding)).OrNull() is not { } actor
        )
            return;

        // Buildings stay put, so no speed is read from the row.
        actor.MoveSpeed = actor.InitMoveSpeed = 0;
        actor.AttackDuration = actor.InitAttackDuration = row.AttackSpeed;
        (actor.DeadSound, actor.DeadEffect) = (row.DeadSound, row.DeadEffect);
        (actor.SummonEffect, actor.SubscriptType) = (row.SummonEffect, BuildingSubscript);
        (actor.BulletID, actor.AttackSound) = (row.BulletId, row.TargetBeAttackSound);
        Enter(actor, role, row.LevelRow.FirstOrDefault()?.MaxHp ?? 0);
        GameEntityBuilder.FillHitLooks(actor, row.TargetBeattackEffect, row.TargetBeCriticalAttackEffect, BuildingStep);
    }

    public void CreateHero(
        int id,
        int template_id,
        CampType CampType,
        Vector3 pos,
        Vector3 rotation,
        float hp,
        Vector3 scale
    )
    {
        var role = new Role(id, template_id, CampType, pos, rotation, scale, hp);
        var row = DBManager.Hero?.getRow(template_id);
        if (!CanCast(role, row, "hero") || Cast<HeroAgent>(role, row.ModelName, HeroStep).OrNull() is not { } actor)
            return;

        // Supplies both the attack radius and the hit points; if there is none, both are 0.
        var level = row.LevelRow.FirstOrDefault();
        (actor.MoveSpeed, actor.AttackDuration) = (row.MoveSpeed, row.AttackSpeed);
        actor.SetAttackRadius(level?.AttackRadius ?? 0);
        (actor.DeadSound, actor.DeadEffect) = (row.DeadSound, row.DeadEffect);
        (actor.MoveAttackAnimation, actor.StayAttackAnimation) = (row.MoveAnimation, row.StayAnimation);
        actor.SkinID = row.SkinId;
        Enter(actor, role, level?.MaxHp ?? 0);
        // A scene's hero reports an unreadable hit look as a building does, under the building step.
        GameEntityBuilder.FillHitLooks(actor, row.TargetBeattackEffect, row.TargetBeCriticalAttackEffect, BuildingStep);
    }

    /// <summary>The actor goes at once; its death's effects and sounds are all that is seen.</summary>
    public bool KillUnit(int id)
    {
        // The entry goes at once, so the id can be cast again while the old object waits out its
        // delay. An entry whose object has already gone is dropped too, but reported as false.
        if (!Entitys.Remove(id, out var actor) || actor == null)
            return false;
        // Has to come before the object is switched off, so that the death is announced by an
        // actor that is still active.
        actor.NotifyDie();
        actor.SceneObject.SetActive(false);
        Remove(actor, CorpseSeconds);
        return true;
    }

    public bool KillAll()
    {
        // The keys are copied because KillUnit removes entries from the dictionary being walked.
        foreach (int id in Entitys.Keys.ToArray())
            KillUnit(id);
        return true;
    }

    /// <summary>
    /// Takes the actor away at once, with no death announced.
    /// </summary>
    public bool ClearUnit(int id)
    {
        if (!Entitys.Remove(id, out var actor))
            return false;
        Remove(actor);
        return true;
    }

    /// <summary>
    /// The delay holds only for the actor itself; its health bar and map mark vanish immediately.
    /// The actor may already be destroyed, hence the check before its object is read.
    /// </summary>
    private static void Remove(UnitAgent actor, float delay = 0)
    {
        EngineObject.Destroy(actor.HealthBar.OrNull()?.SceneObject);
        EngineObject.Destroy(actor.MiniMapMark.OrNull()?.SceneObject);
        actor.HealthBar = null;
        EngineObject.Destroy(actor.OrNull()?.SceneObject, delay);
    }

    /// <summary>
    /// Null stands both for an unknown id and for an actor whose object was destroyed, so callers
    /// need one test.
    /// </summary>
    private UnitAgent? Actor(int id) => Entitys.GetValueOrDefault(id).OrNull();

    /// <summary>
    /// Logs the reason for a refusal. On a duplicate id the actor already cast stays, and the new
    /// one is left out.
    /// </summary>
    private bool CanCast(Role role, [NotNullWhen(true)] object? row, string table)
    {
        if (Entitys.ContainsKey(role.Id))
            LOG.ErrorFormat("重复的单位ID {0} ,请检查过场动画配置！", role.Id);
        else if (row == null)
            LOG.Error($"undefine {table} by template id = {role.TemplateId}");
        else
            return true;
        return false;
    }

    /// <summary>
    /// A model given as units/orc is looked up in the pool as orc, while Avatar keeps the full
    /// text. Null means that no actor of the wanted type could be had, and the callers then give
    /// up.
    /// </summary>
    private T? Cast<T>(Role role, string? modelName, string step)
        where T : UnitAgent
    {
        // Tables may give a model with its folder; the pools know only the name.
        string poolName = Path.GetFileName(modelName ?? "");
        var instance = CampaignAgent.TakeFromPool(poolName, role.Position);
        if (instance == null)
            LOG.Error($"{step}: failed to load resource {modelName}");
        if (GameEntityBuilder.AgentOn<T>(instance, poolName).OrNull() is not { } actor)
            return null;

        actor.CampaignAgent = CampaignAgent;
        (actor.EntityID, actor.EntityDataPropID, actor.CampType) = (role.Id, role.TemplateId, role.Camp);
        (actor.Avatar, actor.AvatarPoolName) = (modelName ?? "", poolName);
        (actor.Level, actor.isPerformer) = (1, true);
        return actor;
    }

    private void Enter(UnitAgent actor, Role role, long maxHp)
    {
        // Expects the table values to be set already, because creation starts here. The id must be
        // free, as CanCast has made sure, or Add throws.
        actor.MaxHP = maxHp;
        // With 200 full hit points and a share of 0.5 the actor starts with 100.
        actor.HP = (long)(maxHp * role.Health);
        actor.Transform.Rotation = Quaternion.Euler(role.Rotation);
        Entitys.Add(role.Id, actor);
        actor.BeginCreate(doOnCreate: true, isCreateModel: true);
        actor.SetVisible(true);
        // Comes after BeginCreate, so the script's scale has the last word over one set during
        // creation.
        actor.Transform.LocalScale = role.Scale;
    }

    /// <summary>What a script says of an actor.</summary>
    private readonly record struct Role(
        int Id,
        int TemplateId,
        CampType Camp,
        Vector3 Position,
        Vector3 Rotation,
        Vector3 Scale,
        float Health
    );
}

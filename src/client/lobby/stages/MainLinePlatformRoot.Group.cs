/*
 * Puts the player's group and its enemy on the main-line stage, lets them fight or fall, and
 * clears them away. CreateOurUnit and CreateEnemy only ask for models; the loaded handlers store
 * them in ourHeroAgent, ourUnit_list and enemy_unit on arrival, so the play methods must cope with
 * some still missing. Each request is wrapped by Answered, which remembers groupGeneration, and
 * ResetAll raises that number to disown whatever is still loading.
 */
using System.Globalization;

namespace GameLogic;

public partial class MainLinePlatformRoot
{
    private const float NearHeroRadius = 2;
    /// <summary>
    /// Decides the table in AttackRadiusOf: id 10000 is looked up as a building, 9999 as a monster.
    /// </summary>
    private const int FirstBuildingId = 10000;

    /// <summary>Counts the resets, so that a model asked for before one is taken away when it arrives after it.</summary>
    private int groupGeneration;

    public void CreateOurUnit(int heroId, int skinId, string? unit1, string? unit2, string? unit3)
    {
        var ids = new List<int>();
        foreach (var text in (string?[])[unit1, unit2, unit3])
        {
            // Empty or non-numeric texts are skipped and the others close up, so a gap in the
            // arguments leaves no gap in the slots.
            if (
                !string.IsNullOrEmpty(text)
                && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            )
                ids.Add(id);
        }

        // Slot 0 is the hero's. PlaceHeroSlot turns it before the model is asked for, and a hero
        // already standing is kept.
        if (heroId > 0 && ourHeroAgent == null && ourUnitInfos.Count > 0)
        {
            PlaceHeroSlot(heroId);
            NormalAgent.LoadHeroAgent(
                heroId,
                skinId,
                BlueCamp,
                ourUnitInfos[0].soldierParent,
                Vector3.Zero,
                Answered(OnHeroLoaded)
            );
        }

        // Shortest reach first, as the order decides the slot. Equal radii go by id, because
        // List.Sort does not keep the order of equals: ids 30, 12 and 20 with radii 5, 1 and 5 end
        // as 12, 20, 30 in slots 1, 2 and 3.
        ids.Sort(
            (a, b) =>
                AttackRadiusOf(a) != AttackRadiusOf(b) ? AttackRadiusOf(a).CompareTo(AttackRadiusOf(b)) : a.CompareTo(b)
        );
        // Units begin at slot 1, so three entries in ourUnitInfos take only two units and the
        // longest reach is left out.
        for (var index = 0; index < ids.Count && index + 1 < ourUnitInfos.Count; index++)
            NormalAgent.LoadUnitAgent(
                ids[index],
                BlueCamp,
                ourUnitInfos[index + 1].soldierParent,
                Vector3.Zero,
                Answered(OnUnitLoaded)
            );
    }

    /// <summary>A card enemy comes only onto an empty stage; a hero enemy always comes, and takes the place of one there.</summary>
    public void CreateEnemy(int unitID, string unitType, bool isIdle)
    {
        // Stored even when no model is asked for. OnEnemyLoaded reads it on arrival, so the latest
        // call decides whether the enemy walks.
        Enemy_isIdle = isIdle;
        switch (unitType)
        {
            case "Card" when enemy_unit == null:
                NormalAgent.LoadUnitAgent(
                    DBManager.Card?.getRow(unitID)?.Linked ?? 0,
                    RedCamp,
                    enemy_parentRoot,
                    Vector3.Zero,
                    Answered(OnEnemyLoaded)
                );
                break;
            case "Hero":
                NormalAgent.LoadHeroAgent(unitID, 0, RedCamp, enemy_parentRoot, Vector3.Zero, Answered(OnEnemyLoaded));
                break;
        }
    }

    public void PlayAttackAnimAtor()
    {
        // Against an idle enemy the group's attack does not loop and the enemy is set to idle
        // below; otherwise both sides loop.
        var loop = !Enemy_isIdle;
        ourHeroAgent.OrNull()?.PlayAttackAnimation(enemy_unit, loop, 1, true, 0);
        foreach (var unit in ourUnit_list)
            unit.OrNull()?.PlayAttackAnimation(enemy_unit, loop, 1, true, 0);
        if (enemy_unit == null)
            return;
        if (Enemy_isIdle)
            SetEnemyAniStateIdle();
        else if (ourUnit_list.Count > 0)
            enemy_unit.PlayAttackAnimation(ourUnit_list[0], true, 1, true, 0);
    }

    public void PlayEnemyDieAnim()
    {
        if (enemy_unit == null)
            return;
        StopAllRoutines();
        enemy_unit.SwitchToStatus(NormalAgent.AgentStatus.dead);
    }

    public void PlayEnemyDieEff()
    {
        // ResetEnemyObj reads this flag to decide whether the enemy's mover may stay where it is.
        isPlayEff = true;
        ExtraClass.SetActive_Ex(eff_deadObj, true);
    }

    public void ResetEnemyDieEff()
    {
        isPlayEff = false;
        ExtraClass.SetActive_Ex(eff_deadObj, false);
        ReturnEnemyMover();
    }

    /// <summary>After a death with its effect showing, the mover may stay where the enemy fell.</summary>
    public void ResetEnemyObj(bool isResetEnemyPos)
    {
        if (enemy_unit != null)
        {
            NormalAgent.DestroyAgent(enemy_unit);
            enemy_unit = null;
        }
        // The mover stays only when the argument and isPlayEff are both true; the other three
        // combinations turn it back. After a stay, ResetEnemyDieEff or ResetAll returns it.
        if (!(isResetEnemyPos && isPlayEff))
            ReturnEnemyMover();
    }

    public void ResetAll()
    {
        // Must change before new models are asked for, or an answer from before the reset would
        // pass the test in Answered and join the new group.
        groupGeneration++;
        StopAllRoutines();
        foreach (var piece in earthList)
        {
            if (piece.revolve_obj != null)
                piece.revolve_obj.LocalEulerAngles = Vector3.Zero;
        }
        SetIsCanMove(false);
        NormalAgent.DestroyAgent(enemy_unit);
        enemy_unit = null;
        isPlayEff = false;
        ExtraClass.SetActive_Ex(eff_deadObj, false);
        ReturnEnemyMover();
        NormalAgent.DestroyAgent(ourHeroAgent);
        ourHeroAgent = null;
        foreach (var unit in ourUnit_list)
            NormalAgent.DestroyAgent(unit);
        ourUnit_list.Clear();
        NormalAgent.DestroyAllBullet();
        ReturnEnemyMover();
        Enemy_isIdle = false;
    }

    /// <summary>A hero that fights close stands where the first unit would; one with a longer reach between the others.</summary>
    private void PlaceHeroSlot(int heroId)
    {
        if (ourUnitInfos.Count < 4)
            return;
        // A missing hero row, or one with fewer than two level entries, gives 0 and so counts as
        // fighting close.
        var reach = DBManager.Hero?.getRow(heroId)?.LevelRow is { Length: > 1 } levels ? levels[1].AttackRadius : 0;
        var (heroSlot, first, second, third) = (
            ourUnitInfos[0].rotateRoot,
            ourUnitInfos[1].rotateRoot,
            ourUnitInfos[2].rotateRoot,
            ourUnitInfos[3].rotateRoot
        );
        if (heroSlot == null || first == null || second == null || third == null)
            return;
        // A reach of exactly 2 still takes the first unit's angles. With a reach of 5 and the
        // second and third slots at 20 and 40 degrees about one axis, the hero stands at 30.
        heroSlot.LocalEulerAngles =
            reach <= NearHeroRadius ? first.LocalEulerAngles : (second.LocalEulerAngles + third.LocalEulerAngles) / 2;
    }

    /// <summary>
    /// A missing row or an empty list of radii gives 0, which sorts that unit to the front.
    /// </summary>
    private static float AttackRadiusOf(int id) =>
        id >= FirstBuildingId
            ? DBManager.Building?.getRow(id)?.AttackRadius is { Length: > 0 } radii
                ? radii[0]
                : 0
            : DBManager.Monster?.getRow(id)?.AttackRadius ?? 0;

    private void ReturnEnemyMover()
    {
        if (enemy_moveRoot != null)
            enemy_moveRoot.Transform.LocalEulerAngles = enemyOriginalAngle;
    }

    /// <summary>
    /// Hands a model to its handler only while no reset came since it was asked for; a later one goes at once, or it
    /// would stand on the emptied stage.
    /// </summary>
    private NormalAgent.LoadAgentFinishCallback Answered(Action<NormalAgent?> loaded)
    {
        // Copied at the time of asking: a model asked for at 4 that arrives after a reset has made
        // it 5 is destroyed instead of handed on.
        var asked = groupGeneration;
        return agent =>
        {
            if (this != null && asked == groupGeneration)
                loaded(agent);
            else if (agent != null)
                NormalAgent.DestroyAgent(agent);
        };
    }

    private void OnHeroLoaded(NormalAgent? agent)
    {
        if (agent == null || this == null)
            return;
        ourHeroAgent = agent;
        if (agent.HeroSkinId > 0)
            agent.SetModelScale(1);
        ResetNormalAgentOriProperties(agent);
        Walk(agent);
        RebuildShadows();
    }

    private void OnUnitLoaded(NormalAgent? agent)
    {
        if (agent == null || this == null)
            return;
        ResetNormalAgentOriProperties(agent);
        Walk(agent);
        // Appended in order of arrival, which need not be slot order; the enemy's target in
        // PlayAttackAnimAtor, ourUnit_list[0], is therefore the first model to arrive.
        ourUnit_list.Add(agent);
        RebuildShadows();
    }

    private void OnEnemyLoaded(NormalAgent? agent)
    {
        if (agent == null || this == null)
            return;

        // A hero enemy may come over one that stands there already, which would be left on the stage for good.
        if (enemy_unit != null && enemy_unit != agent)
            NormalAgent.DestroyAgent(enemy_unit);
        enemy_unit = agent;
        if (agent.HeroSkinId >= 1)
            agent.SetModelScale(1);
        ResetNormalAgentOriProperties(agent);
        agent.SetMoveSpeedScale(EnemyMoveSpdScale);
        // Stays 0 for an idle enemy, so GetEnemyRotateSpeed is given 0; a walking one passes its
        // MoveSpeed, read after the speed scale has been set.
        var speed = 0f;
        if (!Enemy_isIdle)
        {
            agent.PlayWalkAnimation(
                "Move",
                NormalAgent.GetAnimationSpeed(agent.oriMoveSpeed, agent.MoveSpeed, agent.curModelScale)
            );
            speed = agent.MoveSpeed;
        }
        enemy_Movespeed = GetEnemyRotateSpeed(speed);
        RebuildShadows();
    }
}

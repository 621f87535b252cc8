/*
 * Keeps a hero's record in step with the battle: most overrides write the value they are given
 * straight into one HeroAgentData, while OnUpdate runs the revive countdown and DecHP works out
 * what a hit leaves of the shields. The record has to exist before they are called, as they reach
 * it through a cached cast.
 */
namespace GameLogic;

/// <summary>The control of a hero: gives the hero hooks that every hero has their effect.</summary>
public class HeroAgentDataControl(battle.ObjectInfo objectInfo) : GameEntityAgentDataControl(objectInfo)
{
    private HeroAgentData? _heroAgentData;

    /// <summary>
    /// Casts once and keeps the result, which stays right because CreateData refills the same
    /// record instead of making another.
    /// </summary>
    public HeroAgentData HeroAgentData => _heroAgentData ??= (HeroAgentData)agentData!;

    /// <summary>Unlike a unit's, a hero's running move and push survive a refill.</summary>
    public override void CreateData(battle.ObjectInfo objectInfo, bool init)
    {
        agentData ??= new HeroAgentData();
        agentData.SetData(objectInfo, init);
    }

    public override void OnUpdate(float dt)
    {
        base.OnUpdate(dt);
        var hero = HeroAgentData;
        // Stops at zero: with 0.02 seconds left, a step of 0.033 gives 0, not a negative time.
        if (hero.ReviveTime > 0)
            hero.ReviveTime = MathF.Max(hero.ReviveTime - dt, 0);
    }

    public override void DecHP(int deltaHealth, int currHp, uint direct_source, uint indirect_source)
    {
        var hero = HeroAgentData;
        SetDirectSource(direct_source, deltaHealth, indirect_source);
        // Health that fell means the hit got through, so both shields go to 0. Otherwise one
        // shield alone pays: with SpecialShield 80 and deltaHealth 50, 30 remains and Shield is
        // not touched.
        if (hero.HP > currHp)
            hero.Shield = hero.SpecialShield = 0;
        else if (hero.SpecialShield < 1)
        {
            if (hero.Shield > 0)
                hero.Shield = Math.Max(hero.Shield - deltaHealth, 0);
        }
        else
            hero.SpecialShield = Math.Max(hero.SpecialShield - deltaHealth, 0);
        // Written last, as the test above needs the health from before the hit.
        hero.HP = currHp;
    }

    /// <summary>A hero keeps walking while it picks a target.</summary>
    public override void SetAttackTarget(int targetId) => HeroAgentData.AttackTargetId = targetId;

    public override void SetReviveTime(float value) => HeroAgentData.ReviveTime = value;

    public override void SetSpecialShield(int value) => HeroAgentData.SpecialShield = value;

    public override void AddSpecialShield(int value) => HeroAgentData.SpecialShield += value;

    public override void SetAttackPower(int value) => HeroAgentData.AttackPower = value;

    public override void SetNoUseCard(bool value) => HeroAgentData.NoUseCard = value;

    public override void SetCurrentAnger(int value) => HeroAgentData.CurrentAnger = value;

    public override void SetReleaseCard(bool value) => HeroAgentData.ReleaseCard = value;

    public override void SetIsStealth(bool value) => HeroAgentData.IsStealth = value;

    public override void SetIsSiege(bool value) => HeroAgentData.IsSiege = value;

    public override void SetExtraBullet(int num) => HeroAgentData.ExtraBullet = num;

    public override void SetBeDamagedValue(int value) => HeroAgentData.BeDamagedValue = value;

    public override void SetIncForceSpeed(float value) => HeroAgentData.IncForceSpeed = value;

    public override void SetBackHomeState(bool state) => HeroAgentData.isBackHome = state;
}

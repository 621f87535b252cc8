namespace GameLogic;

/// <summary>The hero is knocked into the air, and takes no orders until it lands.</summary>
public sealed class HeroStateHitFly : HeroState
{
    public static readonly HeroStateHitFly s_Instance = new();

    public override void Enter(HeroFSM data, HeroAgent owner) => owner.PlayHitFly();

    public override void OnEngineFixedUpdate(HeroFSM data, HeroAgent owner, float dt)
    {
        if (owner.m_HitFlyAgent.OnGameFixedUpdate(dt))
            data.ReceiveFsmStateCondition(FsmStateCondition.HitFlyOver);
    }

    protected override void InitStateMessageMapping() =>
        m_StateMessageMapping[UnitFSM.Event_HitFly] = static (_, hero, _, height, seconds) =>
            hero.m_HitFlyAgent.Init(height.Number, seconds.Number);
}

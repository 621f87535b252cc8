namespace GameLogic;

/// <summary>Receives the events of a rider's clips, and plays their effects on the hero.</summary>
public sealed class HeroModelAnimationEvent : Component
{
    public HeroAgent? heroAgent { get; set; }

    public void Tita_PlayAtkEffect() =>
        heroAgent
            .OrNull()
            ?.NotifyPlayConnectEffect("e_hero_Tita02_transform_attack03eff", EffectAnchor.WorldUpperBody, seconds: 1);
}

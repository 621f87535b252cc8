/*
 * Moves one part to the hero, then shows another on its body for arriveTime. Init hides both parts
 * and refills the timers, and must come before Play, which sets the hero's id. Each update looks
 * the hero up again, so death, stealth or deactivation ends the effect at once; every ending
 * returns the object to its pool.
 */
namespace GameLogic;

/// <summary>Something that flies to a hero and glows on it. It gives up when the hero can no longer be seen.</summary>
public sealed class MoveToHeroEffect : SpecialEffect
{
    public SceneObject? moveEffect;
    public SceneObject? arriveEffect;
    public float moveTime;
    public float arriveTime;
    public string effectName = "";

    private float curMoveTime;
    private float curArriveTime;
    private int EntityID;

    private HeroAgent? VisibleHero =>
        Campaign is { } campaign
        && !campaign.HeroAgentDeathIndexing.ContainsKey(EntityID)
        && campaign.GetHeroAgent(EntityID).OrNull()
            is { isDead: false, isWillDestroy: false, IsStealth: false, SceneObject.ActiveInHierarchy: true } hero
            ? hero
            : null;

    public override bool Init(string? effectParam)
    {
        Stow(moveEffect);
        Stow(arriveEffect);
        (curMoveTime, curArriveTime, EntityID) = (moveTime, arriveTime, 0);
        return true;
    }

    public override void Play(float duration, UnitRecord? record) => EntityID = record?.EntityID ?? 0;

    public override bool OnGameUpdate(float dt)
    {
        if (moveEffect != null && VisibleHero.OrNull() is { } hero)
        {
            var body = (hero.ModelPointBody.OrNull() ?? hero.Transform).Position;
            // Fly answers false in the very update in which it arrives, so Glow takes over without
            // a gap.
            if (Fly(moveEffect, body, dt) || Glow(body, dt))
                return false;
        }
        BattleTemplates.Return(effectName, SceneObject);
        return true;
    }

    private static void Stow(SceneObject? part)
    {
        part.OrNull()?.SetActive(false);
        part.OrNull()?.Transform.LocalPosition = Vector3.Zero;
    }

    private bool Fly(SceneObject flyer, Vector3 target, float dt)
    {
        if (curMoveTime <= 0)
            return false;
        // Covers the share of the remaining way that dt is of the remaining time, so it arrives on
        // time even if the hero moves. With 0.4 seconds left and steps of 0.1, the shares are 1/4,
        // 1/3, 1/2 and 1.
        flyer.Transform.Position = Vector3.Lerp(flyer.Transform.Position, target, dt / curMoveTime);
        curMoveTime -= dt;
        flyer.SetActive(curMoveTime > 0);
        return curMoveTime > 0;
    }

    private bool Glow(Vector3 target, float dt)
    {
        // Without an arrival part, the effect ends as soon as the flight does.
        if (arriveEffect == null || curArriveTime <= 0)
            return false;
        arriveEffect.Transform.Position = target;
        arriveEffect.SetActive(true);
        curArriveTime -= dt;
        return true;
    }
}

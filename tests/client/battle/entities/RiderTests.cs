/*
 * Checks that the rider of a mounted hero follows the hero's shot and passes its own clip events
 * back to the hero. The constructor patches the inherited mounted body so that the rider carries
 * an event relay known to the hero model, then registers the hero and the blast effect. Tests
 * reach the rider through HeroModelBase after spawning the hero.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

/// <summary>The rider of a mounted hero: its shot, and the effects that its own clips ask the hero for.</summary>
[FreshModule]
public sealed class RiderTests : HeroField
{
    private const string Blast = "e_hero_Tita02_transform_attack03eff";

    public RiderTests()
    {
        // Both replacements need the exact text of the inherited JSON, spacing included. Replace
        // changes nothing when it finds no match, so a reworded body would only show later, as a
        // missing relay in the blast test.
        var body = MountedBody("ModelRoot/Model")
            .Replace(
                "\"HeroModelBase\": { ",
                "\"HeroModelBase\": { \"AnimationEventOnHero\": \"#ModelRoot/Model/Rider\", ",
                StringComparison.Ordinal
            )
            .Replace(
                "\"Rider\": { \"position\": [0, 1, 0], ",
                "\"Rider\": { \"position\": [0, 1, 0], \"HeroModelAnimationEvent\": {}, ",
                StringComparison.Ordinal
            );
        AddHero<CavalryHeroAgent>(body);
        AddEffects(Blast);
    }

    [Fact]
    public void The_rider_takes_its_shot_with_the_hero_and_holds_it_until_the_hero_does_something_else()
    {
        Start();
        var hero = SpawnHero<CavalryHeroAgent>();
        var rider = hero.HeroModelBase!;

        hero.PlayAnimation(HeroAgent.StrClutchShot);
        Assert.Equal((HeroModelStatus.Skill, "ClutchShot"), (rider.fSM!.currentState, rider.GetCurrentAnimationName()));

        // Waiting out the clip shows that the rider does not fall back by itself; the hero's move
        // below is what ends its skill state.
        Rig.PlayEmpty(ClipFrames);
        Assert.Equal(HeroModelStatus.Skill, rider.fSM.currentState);
        Play(Move(HeroId, fromZ: 14, toZ: 30));
        Rig.PlayEmpty(2);
        Assert.Equal((HeroModelStatus.Move, "Move"), (rider.fSM.currentState, rider.GetCurrentAnimationName()));
    }

    [Fact]
    public void A_rider_clip_s_blast_is_played_on_its_hero_for_a_second()
    {
        Start();
        var hero = SpawnHero<CavalryHeroAgent>();
        var relay = hero.HeroModelBase!.AnimationEventOnHero!;
        Assert.Same(hero, relay.heroAgent);

        Assert.True(relay.SceneObject.SendMessage(nameof(HeroModelAnimationEvent.Tita_PlayAtkEffect)));
        var blast = Assert.Single(Blasts());
        Assert.True(Vector3.Distance(hero.Transform.Position, blast.Transform.Position) < 3);

        Rig.PlayEmpty(35);
        Assert.Empty(Blasts());
    }

    private static List<Transform> Blasts() =>
        [
            .. SceneObject
                .FindComponents<Transform>()
                .Where(part => part.Name.StartsWith(Blast, StringComparison.Ordinal)),
        ];
}

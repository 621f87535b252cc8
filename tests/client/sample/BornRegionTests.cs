using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Sample.Server;

namespace GameLogic.Tests.Sample;

/// <summary>
/// Where the sample's battle puts each camp's born region, behind its keep as the map's description says, and the look a
/// hero wears in hers.
/// </summary>
[FreshModule]
public sealed class BornRegionTests : IDisposable
{
    // The online battle runs at the clock's pace, so that it is not over before the hero has walked home and out.
    private readonly SampleLobby lobby = new(new ServerOptions { BattlePace = 1 });

    public void Dispose() => lobby.Dispose();

    // The meadow's scripts name no middle of their own, so the client's, taken from the description, must stand: a
    // middle of nought put the blue region across the east lane, where every hero passing lit up as if at home.
    [Fact]
    public void The_meadows_born_regions_lie_behind_the_keeps_where_its_description_places_them()
    {
        lobby.LogIn("Tamsin");
        lobby.ClickInterface("LobbyPanel/Modes/Practice");
        lobby.WaitFor("battle started");

        var settings = GamePlayer.Instance!.GamePlayerSettings!;
        Assert.Equal(new Vector3(14, 0, 3), settings.BornRegionOf(CampType.kBlue)!.Transform.Position);
        Assert.Equal(new Vector3(14, 0, 45), settings.BornRegionOf(CampType.kRed)!.Transform.Position);
    }

    // The hero is born in front of her keep: inside her camp's region behind it she wears the slow-recovery look, and
    // walking out takes it off again. A walk reaches the region only at its edge, where the meadow's floor ends and
    // she may stop a hair outside, so she is put inside it.
    [Fact]
    public void The_hero_wears_the_recovery_look_in_her_born_region_and_loses_it_outside()
    {
        lobby.LogIn("Tamsin");
        lobby.ClickInterface("LobbyPanel/Modes/Battle");
        lobby.WaitFor("battle started");
        lobby.WaitFor("hand dealt");
        var hero = ManagerHelper.OnlineGameManager!.CampaignAgent!.HostHero!;
        Assert.False(hero.IsRecoverHPBuffVisible);

        hero.safeSetPosition(hero.Transform.Position with { X = 6, Z = 3 }, "test");
        lobby.Host.StepUntil(() => hero.IsRecoverHPBuffVisible, description: "the look in the born region");
        var look = Below(hero.Transform)
            .Single(part => part.Name.Contains("RecoverHPSlowly", StringComparison.Ordinal));
        Assert.True(look.SceneObject.ActiveInHierarchy);

        Walk(new Vector3(6, 0, 10), () => !hero.IsRecoverHPBuffVisible, "the look gone outside the region");
        Assert.False(look.SceneObject.ActiveInHierarchy);
    }

    private static IEnumerable<Transform> Below(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            yield return child;
            foreach (var below in Below(child))
                yield return below;
        }
    }

    /// <summary>Clicks the ground there, and steps until the walk has done what it should.</summary>
    private void Walk(Vector3 target, Func<bool> until, string description)
    {
        lobby.ClickGround(target);
        lobby.Host.StepUntil(until, description: description);
    }
}

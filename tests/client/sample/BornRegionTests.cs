using battle;
using Orvane.Engine;

namespace GameLogic.Tests.Sample;

/// <summary>Where the sample's battle puts each camp's born region: behind its keep, as the map's description says.</summary>
[FreshModule]
public sealed class BornRegionTests : IDisposable
{
    private readonly SampleLobby lobby = new();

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
}

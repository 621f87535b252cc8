using Orvane.Sample.Battle;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// How long the server's computer rests between its cards, battle by battle of one player: fifteen seconds in the first,
/// three less in each after, down to none; the tutorial, where a newcomer starts, does not use up a first battle.
/// </summary>
public sealed class ComputerRestTests : IDisposable
{
    private readonly GameService service = new(new ServerOptions { BattlePace = 60 });

    public void Dispose() => service.Dispose();

    /// <summary>Begins a battle in the room, gives it up at once, and tells the computer's rest in it.</summary>
    private double Play(Account player, SampleRoom room)
    {
        var battle = service.Enter(player, service.BattleToken(player, room));
        Assert.NotNull(battle);
        double rest = battle.Battle.Setup.ComputerRestSeconds;
        battle.Surrender();
        Wait.Until(() => !service.IsFighting(player));
        return rest;
    }

    [Fact]
    public void The_rest_shortens_with_each_battle_and_the_tutorial_leaves_the_first_battle_to_come()
    {
        var (newcomer, _) = service.Login("Tilda");
        SampleRoom[] rooms =
        [
            SampleRoom.Tutorial,
            SampleRoom.Skirmish,
            SampleRoom.Tutorial,
            SampleRoom.RedVersusBlue,
            .. Enumerable.Repeat(SampleRoom.Skirmish, 5),
        ];

        Assert.Equal([15, 15, 12, 12, 9, 6, 3, 0, 0], rooms.Select(room => Play(newcomer, room)));

        // Another player's first battle is a first battle still.
        var (other, _) = service.Login("Ugo");
        Assert.Equal(15, Play(other, SampleRoom.Skirmish));
    }
}

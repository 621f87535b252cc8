/*
 * Starts the sample game with one entry of its message-id table spoiled and checks that the
 * launcher ends in its failed state. The panel must show that tables cannot be read, the log must
 * name the bad entry, and the table must stay unloaded.
 */
using Orvane.Testing;
using static GameLogic.UpgradeInfoPanel;

namespace GameLogic.Tests.Launcher;

/// <summary>A message-id table that the start-up must refuse, in the sample's configuration bundle.</summary>
[FreshModule]
public sealed class DamagedIdTableTests : IDisposable
{
    private readonly SampleLaunch game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The first two rows rely on the table also holding id 1 and the name ai.JoinBattleReq, which
    /// the changed entry then repeats.
    /// </summary>
    [Theory]
    [InlineData("[2, \"ai.InitCardData\"]", "[1, \"ai.InitCardData\"]", "[1, \"ai.InitCardData\"] repeats the id")]
    [InlineData("[2, \"ai.InitCardData\"]", "[2, \"ai.JoinBattleReq\"]", "[2, \"ai.JoinBattleReq\"] repeats the name")]
    [InlineData("[2, \"ai.InitCardData\"]", "[65536, \"ai.InitCardData\"]", "65536")]
    [InlineData("[2, \"ai.InitCardData\"]", "[2]", "[2]")]
    public void A_bad_entry_stops_the_start_and_is_named(string entry, string damage, string named)
    {
        using var server = new LoopbackWebServer(context =>
        {
            context.Abort();
            return Task.CompletedTask;
        });
        game.Content.Edit("config/ProtobufIDMap.json", text => Replaced(text, entry, damage));
        game.Start(server.Url);

        game.WaitFor(PanelStatus.Failed);

        Assert.Contains("tables cannot be read", SampleLaunch.TextOf("AnchorBottom/TextTip"));
        Assert.Contains(game.Logged, line => line.StartsWith("ProtobufIDMap.json") && line.Contains(named));
        Assert.False(ProtobufIDMap.IsLoaded);
    }

    /// <summary>
    /// Throws when the entry is missing, since Replace would then change nothing and the game would
    /// start on a sound table.
    /// </summary>
    private static string Replaced(string text, string entry, string damage) =>
        text.Contains(entry) ? text.Replace(entry, damage) : throw new InvalidOperationException($"{entry} is gone.");
}

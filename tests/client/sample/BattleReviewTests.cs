using Orvane.Engine;
using Orvane.Protocol;
using Orvane.Sample.Battle;
using Orvane.Sample.Server;

namespace GameLogic.Tests.Sample;

/// <summary>
/// The review of an online battle, from the record that the client kept or from the copy that the game server kept and
/// sends back in chunks; a kept record spoilt on the disk is refused.
/// </summary>
[FreshModule]
public sealed class BattleReviewTests : IDisposable
{
    /// <summary>Online battles, three minutes long, last three seconds.</summary>
    private const double OnlinePace = 60;

    private const string Shown = "battle result shown: ";

    /// <summary>What reading a battle's record and sending a request log at error level as a matter of course.</summary>
    private static readonly string[] OrdinaryTraces =
    [
        "----------SendBytesMessage_New------------",
        "-----------read battleData end",
    ];

    private readonly SampleLobby lobby = new(new ServerOptions { BattlePace = OnlinePace });

    public void Dispose() => lobby.Dispose();

    /// <summary>Whether the force bar, which only a player who plays is shown, stands on the screen.</summary>
    private static bool ShowsForce() =>
        SceneObject.Find("FightPanel/Root/AnchorBottom/Force") is { } force && force != null && force.ActiveInHierarchy;

    // Each test starts its own module, which a theory's rows would share.
    [Fact]
    public void A_battle_is_reviewed_to_its_end_from_the_record_that_the_client_kept() => Review("Review", false);

    [Fact]
    public void A_battle_that_the_server_kept_is_reviewed_from_it_to_its_end() => Review("ServerReview", true);

    [Fact]
    public void A_truncated_record_is_refused_for_review_and_the_lobby_still_answers() =>
        RefuseSpoilt(whole => whole[..(whole.Length / 2)]);

    [Fact]
    public void A_record_of_garbage_is_refused_for_review_and_the_lobby_still_answers() =>
        RefuseSpoilt(whole =>
        {
            var bytes = new byte[Math.Max(whole.Length, 64)];
            new Random(7).NextBytes(bytes);
            return bytes;
        });

    /// <summary>
    /// The kept start, then one batch record of 3,000,000 empty batches, 6 MB that would decode into some 340 MB, then
    /// an end: more than a record may decode into, so the record is refused as one that cannot be read.
    /// </summary>
    [Fact]
    public void A_record_of_empty_batches_past_what_a_record_may_decode_into_is_refused_for_review() =>
        RefuseSpoilt(whole =>
        {
            var spoilt = new MemoryStream();
            spoilt.Write(whole, 0, 5 + BitConverter.ToInt32(whole, 1));
            Append(spoilt, 1, [.. Enumerable.Repeat<byte[]>([0x12, 0x00], 3_000_000).SelectMany(batch => batch)]);
            Append(
                spoilt,
                2,
                MessageSerializer.Encode(new battle.BattleData { over_notify = new battle.OverNotify() })
            );
            return spoilt.ToArray();
        });

    /// <summary>A record as the file holds it: its type, its length and its body.</summary>
    private static void Append(Stream file, byte type, byte[] body)
    {
        file.WriteByte(type);
        file.Write(BitConverter.GetBytes(body.Length));
        file.Write(body);
    }

    private void Review(string button, bool recordGone)
    {
        PlayToTheLobby();
        // Without the record that the client kept, only the server's copy can be reviewed.
        if (recordGone)
        {
            foreach (var record in Directory.GetFiles(ReadWriteLocalBattleData.GetPath(), "1.0.0_*"))
                File.Delete(record);
        }

        lobby.ClickInterface($"LobbyPanel/Modes/{button}");
        lobby.WaitFor("battle started", 2);
        Assert.Equal(OnlineGameManager.BattleViewerType.review, ManagerHelper.OnlineGameManager!.CurViewerType);
        // A review only watches: the hand, its force and the skill are not shown, from its start to the end that
        // the server's battle had.
        lobby.Host.StepUntil(
            () =>
            {
                Assert.False(ShowsForce());
                return lobby.Logged.Count(line => line.StartsWith(Shown, StringComparison.Ordinal)) >= 2;
            },
            180
        );

        var finished = Assert.Single(lobby.FinishedBattles);
        string fought =
            finished.Winner is null ? "UI_Draw"
            : finished.Winner == Camp.Blue ? "UI_Victory"
            : "UI_Defeat";
        Assert.Equal(
            [fought, fought],
            lobby
                .Logged.Where(line => line.StartsWith(Shown, StringComparison.Ordinal))
                .Select(line => line[Shown.Length..])
        );
        Assert.DoesNotContain(lobby.Errors, error => !OrdinaryTraces.Any(error.StartsWith));
    }

    /// <summary>Logs in, plays a battle to its result, and goes back to the lobby.</summary>
    private void PlayToTheLobby()
    {
        lobby.LogIn("Farid");
        lobby.ClickInterface("LobbyPanel/Modes/Battle");
        lobby.WaitFor("hand dealt");
        Assert.True(ShowsForce());
        lobby.WaitFor("battle result shown");
        // The result panel takes clicks once the camera's end shot is over.
        lobby.Host.StepFor(1.5);
        lobby.ClickInterface("ResultPanel/Plate/Lobby");
        lobby.WaitFor("lobby shown", 2);
    }

    private void RefuseSpoilt(Func<byte[], byte[]> spoil)
    {
        PlayToTheLobby();
        // The record is named after the battle; its compressed copy for upload ends in ".gz".
        string record = Assert.Single(
            Directory.GetFiles(ReadWriteLocalBattleData.GetPath(), "1.0.0_*"),
            path => !path.EndsWith(".gz", StringComparison.Ordinal)
        );
        File.WriteAllBytes(record, spoil(File.ReadAllBytes(record)));

        lobby.ClickInterface("LobbyPanel/Modes/Review");
        lobby.Host.StepUntil(() => lobby.Logged.Any(line => line.Contains("cannot be reviewed")));
        EngineService.Get<InputService>().Tap(Key.Escape);
        lobby.WaitFor("quit asked");
        Assert.Equal(1, lobby.Logged.Count(line => line.StartsWith("battle started", StringComparison.Ordinal)));
    }
}

/*
 * Plays two empty ticks in an AI battle with logging switched on, ends it, and compares the main
 * log and the room folder with what was played. The log is torn down before its main file is read.
 */
namespace GameLogic.Tests.AI;

/// <summary>The tick log as an AI battle writes it: a room opened on entry, a line and a file per snapshot, the exit.</summary>
[FreshModule]
public sealed class OutputLogBattleTests
{
    [Fact]
    public void A_logged_battle_opens_its_room_logs_each_snapshot_and_notes_the_exit()
    {
        AppSettings.AiInfo = new AiSocketInfoSetting { OutLog = true };
        try
        {
            using var battle = new AiBattle();
            battle.StartMessage.room_id = 4242;
            battle.Start();
            var log = AIEngineManager.Instance.outputLog!;
            // Both paths are taken while the room is open, for use after the log has been torn
            // down.
            var (mainLog, roomFolder) = (log.OutputFilePath!, log.RoomFolder!);
            battle.PlayEmpty(2);
            ManagerHelper.OnlineGameManager!.AIBattleEnd();
            log.DestroyMe();

            // The second word of a line is its tag, after the time stamp; lines with other tags
            // are left out of the comparison.
            var tags = File.ReadAllLines(mainLog)
                .Select(line => line.Split(' ')[1])
                .Where(tag => tag is "[StartRoom]:" or "[SendTotalNotify]:" or "[ExitRoom]:");
            Assert.Equal(["[StartRoom]:", "[SendTotalNotify]:", "[SendTotalNotify]:", "[ExitRoom]:"], tags);
            Assert.StartsWith($"4242-{Battle.BattleRig.HostId}_", Path.GetFileName(roomFolder));
            Assert.Equal(["tick_1.txt", "tick_2.txt"], Directory.GetFiles(roomFolder).Select(Path.GetFileName).Order());
            Assert.StartsWith(
                "[tick=2] BattleGlobalData: ",
                File.ReadLines(Path.Combine(roomFolder, "tick_2.txt")).First()
            );
        }
        finally
        {
            // The setting is static, so it is cleared even when an assertion fails.
            AppSettings.AiInfo = null;
        }
    }
}

/*
 * Feeds battle messages to TestModelWriteData.WriteData and checks what lands in its folder under
 * the headless host's data folder. Two conditions gate the output: the InfiniteRetreatBattle
 * setting, and a battle.InitNotify that must come before other messages are kept.
 */
using System.Text.Json;
using Orvane.Engine;

namespace GameLogic.Tests.DevTools;

/// <summary>The battle message recorder's files.</summary>
[FreshModule]
public sealed class BattleRecorderTests : IDisposable
{
    private readonly HeadlessHost host = new();

    private string Folder => Path.Combine(host.DataFolder, TestModelWriteData.FolderName);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Writes_one_json_line_per_message_from_the_first_start_on()
    {
        AppSettings.GameInfo = new GameInfoSetting { InfiniteRetreatBattle = true };
        // A tick ahead of the first start message is dropped without even creating the folder.
        TestModelWriteData.WriteData("battle.TickNotify", new battle.TickNotify { tick = 1 });
        Assert.False(Directory.Exists(Folder));

        // Read before the first write, so the seconds in the file name must fall between two clock
        // readings; the range includes both ends, so a run within one second passes.
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        TestModelWriteData.WriteData("battle.InitNotify", new battle.InitNotify { room_id = 42 });
        TestModelWriteData.WriteData("battle.TickNotify", new battle.TickNotify { tick = 2 });
        TestModelWriteData.WriteData("battle.OverNotify", new battle.OverNotify());

        var file = Assert.Single(Directory.GetFiles(Folder));
        var stamp = long.Parse(Path.GetFileNameWithoutExtension(file)["testModelData_".Length..]);
        Assert.InRange(stamp, before, DateTimeOffset.UtcNow.ToUnixTimeSeconds());

        var bytes = File.ReadAllBytes(file);
        // 0xEF opens a UTF-8 byte order mark, which ReadAllLines would strip unnoticed, so the raw
        // bytes are checked.
        Assert.NotEqual(0xEF, bytes[0]);
        var lines = File.ReadAllLines(file);
        Assert.Equal(
            ["battle.InitNotify", "battle.TickNotify", "battle.OverNotify"],
            lines.Select(l => l.Split(": ")[0])
        );
        // Cutting off the message name and its separator leaves a complete JSON document.
        using var start = JsonDocument.Parse(lines[0]["battle.InitNotify: ".Length..]);
        Assert.Equal(42UL, start.RootElement.GetProperty("room_id").GetUInt64());
        using var tick = JsonDocument.Parse(lines[1]["battle.TickNotify: ".Length..]);
        Assert.Equal(2u, tick.RootElement.GetProperty("tick").GetUInt32());
    }

    [Fact]
    public void Writes_nothing_when_the_setting_is_off()
    {
        AppSettings.GameInfo = new GameInfoSetting();
        TestModelWriteData.WriteData("battle.InitNotify", new battle.InitNotify());
        TestModelWriteData.WriteData("battle.TickNotify", new battle.TickNotify { tick = 2 });
        Assert.False(Directory.Exists(Folder));
    }
}

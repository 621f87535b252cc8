/*
 * Boots a client with one BattleSoundLimit row per case, starts the battle sound timer, adds one
 * sound, and reads back the three limits that SoundManager took from the text. The log capture
 * starts after the boot, so a warning has to come from the calls made here.
 */
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Frame;

/// <summary>The battle sound limits read from the setting, and what a limit that is not a number leaves.</summary>
[FreshModule]
public sealed class BattleSoundLimitTests
{
    /// <summary>
    /// In "3,100|2,50" the second limit counts on from the first: 3 at full volume, silence from 3
    /// + 2 = 5, and 50 / 100 = 0.5 between. A bad first pair leaves 0 + 2 = 2, while a bad second
    /// pair leaves both of its values at 0.
    /// </summary>
    [Theory]
    [InlineData("3,100|2,50", 3, 5, 0.5f, null)]
    [InlineData("three,100|2,50", 0, 2, 0.5f, "the full-volume copies \"three,100\"")]
    [InlineData("3,100|two,50", 3, 0, 0f, "the low-volume limit \"two,50\"")]
    [InlineData("3,100|2,half", 3, 0, 0f, "the low-volume limit \"2,half\"")]
    public void A_limit_that_is_not_a_number_keeps_its_default_and_is_warned_of(
        string setting,
        int full,
        int none,
        float low,
        string? warning
    )
    {
        using var client = new TestClient()
            .Table(
                "ConfigList",
                $"""<ConfigList ID="1" TYPE="stringArray" CONSTANDKEY="BattleSoundLimit" VALUE="{setting}" />"""
            )
            .Start();
        using var log = new LogCapture();
        var sound = ManagerHelper.SoundManager!;
        sound.AddTimer();
        sound.AddBattleSound("hit", 1);

        // The sound is counted even when a limit could not be read.
        Assert.Equal(1, sound.GetBattleSoundNum("hit"));
        Assert.Equal((full, none, low), (sound.fullVolumeNum, sound.noVolumeNum, sound.lowVolumeScale));
        var warnings = log
            .Entries.Where(entry => entry.Level == Orvane.Engine.LogLevel.Warning)
            .Select(entry => entry.Message);
        // A null warning demands a log without any warnings, not just without this one.
        if (warning is null)
            Assert.Empty(warnings);
        else
            Assert.Contains(warnings, line => line.Contains(warning, StringComparison.Ordinal));
        sound.RemoveTimer();
    }
}

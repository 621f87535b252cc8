using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests;

/// <summary>The game's own clock, as its scripts trace it each frame, and its progress as the waits judge it.</summary>
public sealed partial class SampleGame
{
    /// <summary>How many of the log's last lines a failure shows of what the game was doing.</summary>
    private const int LinesShown = 12;

    /// <summary>The last frame that the game traced since it was launched, or null before its first.</summary>
    public GameClock? Clock
    {
        get
        {
            string text = Log;
            return ClockBefore(text, text.Length);
        }
    }

    /// <summary>
    /// The time that the game has played since it was launched, in seconds, by which a test sets a deadline of its own;
    /// none before its first frame.
    /// </summary>
    public double Played => Clock?.Played ?? 0;

    /// <summary>
    /// The scaled time, in seconds, of the last frame that the game traced before that place of its log: the frame in
    /// which it wrote the text there, or the one before.
    /// </summary>
    /// <exception cref="InvalidOperationException">The game had traced no frame by then.</exception>
    public double TimeAt(int place) =>
        ClockBefore(Log, place)?.Seconds
        ?? throw new InvalidOperationException($"The game had traced no frame before place {place} of its log.");

    bool IGameProgress.IsWatchable => process != null && !disposed;

    TimeSpan IGameProgress.ProcessorTime => ProcessFigures.ProcessorTime(process);

    TimeSpan IGameProgress.FrameThreadTime => ProcessFigures.FrameThreadTime(process);

    string? IGameProgress.Ended => ProcessFigures.Ended(process);

    string IGameProgress.Doing
    {
        get
        {
            string[] lines = Log.Split('\n');
            string tail = string.Join('\n', lines[Math.Max(0, lines.Length - LinesShown)..]);
            return $"{ClockText}; its log ends:\n{tail}";
        }
    }

    /// <summary>Where the game's clock stands, in words.</summary>
    private string ClockText =>
        Clock is { } clock
            ? $"it was at frame {clock.Frame}, {clock.Played:0.0} s into its play"
            : "it had traced no frame";

    private static GameClock? ClockBefore(string log, int place)
    {
        int line = place <= 0 ? -1 : log.LastIndexOf(ClockTrace.Mark, place - 1, StringComparison.Ordinal);
        if (line < 0)
            return null;
        var found = ClockTrace.Line.Match(log, line);
        return found.Success
            ? new GameClock(
                long.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture),
                double.Parse(found.Groups[2].Value, CultureInfo.InvariantCulture),
                double.Parse(found.Groups[3].Value, CultureInfo.InvariantCulture)
            )
            : null;
    }

    /// <summary>The script that the tests' games carry, which writes a line for every frame.</summary>
    private static partial class ClockTrace
    {
        public const string Script = "Logic/Game";

        public const string Mark = "] clock: frame ";

        public const string BlocksClicks = "] interface blocks clicks";

        public const string TakesClicks = "] interface takes clicks";

        // The time played adds up the frames' lengths as scaled time counts them, at most a third of a second each,
        // but at a scale of one: a review played fast runs its scaled time ahead. Before the frame's line it says each
        // time the panels' input blocker has gone up or down, which lets no click through while a panel is made and for
        // a moment after each click.
        public const string Code = """

            coroutine.start(function()
                local played = 0
                local blocking = nil
                while true do
                    played = played + math.min(Time.UnscaledDeltaTime, Time.MaximumDeltaTime)
                    local panels = LuaHelper.GetPanelManager()
                    local blocks = panels ~= nil and panels:IsBlocking()
                    if blocks ~= blocking then
                        blocking = blocks
                        print(blocks and "interface blocks clicks" or "interface takes clicks")
                    end
                    print(string.format("clock: frame %d at %.3f s, played %.3f s", Time.FrameCount, Time.Now, played))
                    coroutine.step(1)
                end
            end)
            """;

        [GeneratedRegex(@"\G\] clock: frame (\d+) at ([\d.]+) s, played ([\d.]+) s")]
        public static partial Regex Line { get; }
    }
}

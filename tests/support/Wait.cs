using System.Diagnostics;
using System.Runtime.CompilerServices;
using Orvane.Engine;

namespace Orvane.Testing;

/// <summary>
/// Waits for what another thread or process does. A wait on a game that <see cref="Watch"/> named is judged by the
/// game's own progress and clock, so that a busy machine makes it longer, never failed: it fails when the game has
/// ended, when it has stopped working, or when its deadline has passed in the game's own time. Any other wait has a
/// deadline by the wall clock, and one that steps a host in the test's own process as it waits is also judged by the
/// frames it steps.
/// </summary>
public static class Wait
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(1);

    /// <summary>The games that this test has named, the last first; each test's flow has its own.</summary>
    private static readonly AsyncLocal<Watching?> Watched = new();

    /// <summary>
    /// Judges the waits of this test, from here on, by that game: their deadlines are counted in its time. Of the games
    /// named, the last that runs is the one watched, so that a game started and put away within the test, such as one
    /// that makes a first start for several, hands the waits back to the test's own.
    /// </summary>
    public static void Watch(IGameProgress game) => Watched.Value = new Watching(game, Watched.Value);

    /// <summary>The game whose progress the waits of this test follow, if any.</summary>
    public static IGameProgress? Game
    {
        get
        {
            for (var named = Watched.Value; named is not null; named = named.Before)
            {
                if (named.Game.IsWatchable)
                    return named.Game;
            }
            return null;
        }
    }

    /// <param name="within">How long the condition may take; thirty seconds when not given.</param>
    /// <param name="every">How long to pause between two looks, for a look that costs much.</param>
    /// <exception cref="TimeoutException">
    /// The condition still does not hold at the deadline, or the game that it waits on has stopped.
    /// </exception>
    public static void Until(
        Func<bool> condition,
        Action? meanwhile = null,
        TimeSpan? within = null,
        TimeSpan? every = null,
        [CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        var game = Game;
        if (Holds(condition, within ?? Deadline, meanwhile, every))
            return;
        throw new TimeoutException(
            game is null
                ? $"Still waiting for {description}{(EngineHost.IsRunning ? $", the host at frame {Time.FrameCount}" : "")}."
                : $"Still waiting for {description} after {(within ?? Deadline).TotalSeconds:0.#} s of the game's time: {game.Doing}"
        );
    }

    /// <summary>Looks at the condition until it holds, or until the deadline has passed.</summary>
    /// <param name="on">The game whose progress judges the wait, where it runs; the watched game when not given.</param>
    /// <returns>False when the deadline passed first.</returns>
    /// <exception cref="GameStoppedException">The game that the wait follows ended or stopped working first.</exception>
    public static bool Holds(
        Func<bool> condition,
        TimeSpan within,
        Action? meanwhile = null,
        TimeSpan? every = null,
        IGameProgress? on = null
    )
    {
        var game =
            on is null ? Game
            : on.IsWatchable ? on
            : null;
        var progress = game is null ? null : new ProgressWatch(game);
        var steps = game is null && EngineHost.IsRunning ? new StepsWatch() : null;
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (
                progress is null
                    ? watch.Elapsed > within && (steps?.HavePassed(within) ?? true)
                    : progress.HasPassed(within)
            )
                return false;
            meanwhile?.Invoke();
            Look(every ?? Pause);
        }
        return true;
    }

    /// <summary>
    /// Lets the game that this test watches play on for that long in its own time, failing if it stops first.
    /// </summary>
    /// <exception cref="InvalidOperationException">No game is watched.</exception>
    public static void Play(TimeSpan span, TimeSpan every)
    {
        var game = Game ?? throw new InvalidOperationException("No game is watched to play on.");
        var progress = new ProgressWatch(game);
        while (!progress.HasPassed(span))
            Look(every);
    }

    private static void Look(TimeSpan pause)
    {
        // The one sleep that tests are allowed: the pause between two looks at a condition that has a deadline.
#pragma warning disable ORV0006
        Thread.Sleep(pause);
#pragma warning restore ORV0006
    }

    /// <summary>
    /// Follows the frames that a wait steps on a host in the test's own process: when the wait steps any, its deadline
    /// has passed only once they make that long at sixty to the second, however long each is, so that a test that the
    /// machine holds back, and which steps its host slowly, waits longer, never failed, and frames of no time still
    /// count.
    /// </summary>
    private sealed class StepsWatch
    {
        private const double FramesInSecond = 60;

        private readonly int firstFrame = Time.FrameCount;

        /// <summary>Whether the frames stepped since the wait began make that span; true when it has stepped none.</summary>
        public bool HavePassed(TimeSpan span)
        {
            int frames = Time.FrameCount - firstFrame;
            return frames <= 0 || frames / FramesInSecond > span.TotalSeconds;
        }
    }

    /// <summary>
    /// Follows one game through one wait: the time it has played since, and whether it still works. Until it traces
    /// its first frame, the processor time it uses counts as its time. A game works while its frame thread runs or
    /// waits for a processor: one that a busy machine holds back waits, while one whose frames are stuck on a lock, a
    /// read or a stopped process does neither, however much its other threads' timers spend.
    /// </summary>
    private sealed class ProgressWatch(IGameProgress game)
    {
        /// <summary>
        /// How long a game may do nothing at all, neither a frame nor any work on its frame thread, before it counts as
        /// stopped.
        /// </summary>
        private static readonly TimeSpan StillLimit = TimeSpan.FromSeconds(30);

        /// <summary>The processor time a game may spend on one frame before it counts as caught in a loop.</summary>
        private static readonly TimeSpan FrameWorkLimit = TimeSpan.FromSeconds(90);

        /// <summary>Less than this of its frame thread's running and waiting to run, since the last work, is no work.</summary>
        private static readonly TimeSpan SomeWork = TimeSpan.FromMilliseconds(50);

        /// <summary>How often the game is looked at, which reads its log and its process's figures.</summary>
        private static readonly TimeSpan Looking = TimeSpan.FromMilliseconds(50);

        private readonly Stopwatch still = Stopwatch.StartNew();
        private readonly Stopwatch sinceLook = Stopwatch.StartNew();
        private TimeSpan processor = game.ProcessorTime;
        private TimeSpan working = game.FrameThreadTime;
        private TimeSpan processorAtFrame = game.ProcessorTime;
        private GameClock? first = game.Clock;
        private GameClock? last = game.Clock;
        private double before;

        /// <summary>The game's own seconds since the wait began.</summary>
        private double Played => first is { } from && last is { } to ? before + to.Played - from.Played : before;

        /// <summary>Whether that span of the game's time has passed since the wait began.</summary>
        /// <exception cref="GameStoppedException">The game has ended, or stopped working.</exception>
        public bool HasPassed(TimeSpan span)
        {
            if (sinceLook.Elapsed >= Looking)
            {
                sinceLook.Restart();
                Follow();
            }
            return Played > span.TotalSeconds;
        }

        private void Follow()
        {
            if (game.Ended is { } ended)
                throw new GameStoppedException($"The game {ended} after {Played:0.0} s of its time: {game.Doing}");
            var now = game.ProcessorTime;
            var clock = game.Clock;
            if (clock is { } seen && seen.Frame != last?.Frame)
                Framed(seen, now);
            else
            {
                if (last is null && now - processor >= SomeWork)
                {
                    before += (now - processor).TotalSeconds;
                    processor = now;
                }
                var frameThread = game.FrameThreadTime;
                if (frameThread - working >= SomeWork)
                {
                    working = frameThread;
                    still.Restart();
                }
            }
            if (still.Elapsed > StillLimit)
                throw new GameStoppedException(
                    $"The game has shown no frame and done no work for {StillLimit.TotalSeconds:0} s: {game.Doing}"
                );
            if (now - processorAtFrame > FrameWorkLimit)
                throw new GameStoppedException(
                    $"The game has worked {FrameWorkLimit.TotalSeconds:0} s of processor time on one frame: {game.Doing}"
                );
        }

        private void Framed(GameClock seen, TimeSpan now)
        {
            if (last is null)
                before += (now - processor).TotalSeconds;
            // A game started again, or whose scripts start again, begins its clock again; what the wait saw of the
            // first run still counts.
            else if (seen.Frame < last.Value.Frame || seen.Played < last.Value.Played)
            {
                before = Played;
                first = null;
            }
            first ??= seen;
            last = seen;
            processor = processorAtFrame = now;
            working = game.FrameThreadTime;
            still.Restart();
        }
    }
}

/// <summary>How far a game has come, as a wait on it reads it.</summary>
public interface IGameProgress
{
    /// <summary>Whether the game has begun and not been put away, so that waits can follow it.</summary>
    bool IsWatchable { get; }

    /// <summary>The last frame that the game traced, or null before its first.</summary>
    GameClock? Clock { get; }

    /// <summary>The processor time that the game's process has used so far.</summary>
    TimeSpan ProcessorTime { get; }

    /// <summary>
    /// How long the thread that runs the game's frames has so far run on a processor or waited for one, which grows
    /// while the game works or the machine holds it back, and stands still while its frames are blocked or stopped.
    /// </summary>
    TimeSpan FrameThreadTime { get; }

    /// <summary>Null while the game runs; else how it ended, such as "ended with exit code 1".</summary>
    string? Ended { get; }

    /// <summary>What the game was doing, for a failure: its last frame and the end of its log.</summary>
    string Doing { get; }
}

/// <summary>A frame that a game traced: its number, its scaled time, and the time it played, in seconds.</summary>
/// <param name="Played">The frames' own lengths added up, at most a third of a second each, whatever the time scale.</param>
public readonly record struct GameClock(long Frame, double Seconds, double Played);

/// <summary>A wait's game ended, or stopped working, before what it waited for.</summary>
public sealed class GameStoppedException(string message) : TimeoutException(message);

/// <summary>A game that a test named, and those it named before.</summary>
internal sealed record Watching(IGameProgress Game, Watching? Before);

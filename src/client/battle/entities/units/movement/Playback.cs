namespace GameLogic;

/// <summary>What movement needs to know of the running battle's tick playback. Outside a battle, time stands at zero.</summary>
public static class Playback
{
    public static bool IsStoppedByTutorial => GamePlayer.Instance.OrNull() is { IsTutorialStopGame: true };

    /// <summary>Whether models run on by their velocity between ticks.</summary>
    public static bool SteersModels => GamePlayer.CacheAndSpeculate && !IsStoppedByTutorial;

    /// <summary>The ticks have stopped coming, and movement is a guess.</summary>
    public static bool IsSpeculating => Ticks is { speculateExecution: true };

    /// <summary>The battle was joined in its course, so nothing makes an entry.</summary>
    public static bool IsRejoined => Ticks is { Reconnect: true };

    public static int Tick => Ticks?.CurrTickNumber ?? 0;

    /// <summary>When the tick being played began, in seconds.</summary>
    public static float TickTime => TickNotifyPlayer.NetworkFrameLength * Tick;

    /// <summary>The seconds shown so far, which also run between ticks.</summary>
    public static float Clock => Ticks?.RenderingElapsedTime ?? 0;

    private static TickNotifyPlayer? Ticks => GamePlayer.Instance.OrNull()?.TickNotifyPlayer;
}

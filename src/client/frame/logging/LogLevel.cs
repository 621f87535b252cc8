namespace GameLogic;

/// <summary>How serious a message is. A module's level admits every level at or above it.</summary>
public enum LogLevel
{
    Debug,
    Log,
    Info,
    Warning,
    Error,
    Fatal,
    OFF,
}

namespace GameLogic;

/// <summary>Makes loggers that write to the engine's log.</summary>
public sealed class LoggerFactory : ILoggerFactory
{
    public ILogger CreateLogger() => new Logger();
}

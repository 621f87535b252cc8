namespace GameLogic;

/// <summary>Holds the logger factory and the logger that it made.</summary>
public static class LogManager
{
    public static ILoggerFactory? loggerFactory { get; private set; }

    public static ILogger? logger { get; private set; }

    public static void setLoggerFactory(ILoggerFactory? factory)
    {
        loggerFactory = factory;
        logger = factory?.CreateLogger();
    }

    public static ILogger? GetCurrentClassLogger() => logger;
}

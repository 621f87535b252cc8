namespace GameLogic;

/// <summary>Makes the logger behind <see cref="LOG"/>.</summary>
public interface ILoggerFactory
{
    ILogger CreateLogger();
}

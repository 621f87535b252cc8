/*
 * Checks which messages pass the log levels and how they reach the engine's log. The first test
 * uses the static LOG, where each module has its own level; the others use a new Logger, so their
 * settings stay apart. LogCapture collects the entries and has to be open before anything is
 * written.
 */
using Orvane.Testing;
using EntryKind = Orvane.Engine.LogLevel;

namespace GameLogic.Tests.Logging;

public class LogFacadeTests
{
    [Fact]
    public void Modules_start_at_error_and_are_switched_one_by_one()
    {
        using var log = new LogCapture();

        LOG.Warn("dropped");
        LOG.ErrorFormat("{0} written", 1);
        LOG.SetLogModuleLevel(ModuleType.GameTick, LogLevel.Debug);
        LOG.Debug(ModuleType.GameTick, "tick");
        LOG.Debug(ModuleType.Protobuf, "dropped");
        // The level set above is static and would outlast this test, so this call stands before
        // the assertion, which may throw.
        AppSettings.InitLogSettings();

        Assert.Equal(["1 written", "tick"], log.Entries.Select(entry => entry.Message));
    }

    [Theory]
    [InlineData(LogLevel.Debug, "debug log info warn error fatal")]
    [InlineData(LogLevel.Log, "log info warn error fatal")]
    [InlineData(LogLevel.Info, "info warn error fatal")]
    [InlineData(LogLevel.Warning, "warn error fatal")]
    [InlineData(LogLevel.Fatal, "fatal")]
    [InlineData(LogLevel.OFF, "")]
    public void Level_admits_itself_and_what_is_above(LogLevel level, string written)
    {
        using var log = new LogCapture();
        var logger = new Logger();
        logger.SetLogModuleLevel(ModuleType.Unspecified, level);

        WriteAtEveryLevel(logger);

        // Takes the last word of each message, so text placed before it does not matter.
        Assert.Equal(written, string.Join(' ', log.Entries.Select(entry => entry.Message.Split(' ')[^1])));
    }

    [Fact]
    public void Fatal_text_reaches_listeners_as_an_exception()
    {
        using var log = new LogCapture();

        WriteAtEveryLevel(new Logger());

        // Debug, log and info all become Info entries. All six messages arrive, so a new Logger
        // admits even debug.
        Assert.Equal(
            [EntryKind.Info, EntryKind.Info, EntryKind.Info, EntryKind.Warning, EntryKind.Error, EntryKind.Exception],
            log.Entries.Select(entry => entry.Level)
        );
    }

    private static void WriteAtEveryLevel(ILogger logger)
    {
        logger.Debug("debug");
        logger.Log("log");
        logger.InfoFormat("{0}", "info");
        logger.Warn("warn");
        logger.Error("error");
        logger.Fatal("fatal");
    }
}

namespace GameLogic.Tests;

/// <summary>What a test did, as another process's report tells it.</summary>
internal enum ReportedOutcome
{
    Passed,
    Failed,
    Skipped,
}

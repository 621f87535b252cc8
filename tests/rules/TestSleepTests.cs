/*
 * Runs one source through the analyzer with the rule switched on and then by default, expecting
 * ORV0006 on the marked lines first and nothing after.
 */
using Orvane.Analyzers;

namespace Orvane.Rules.Tests;

public class TestSleepTests
{
    /// <summary>
    /// Both the short and the fully qualified call are marked; Thread.Yield must stay silent.
    /// </summary>
    private const string Sleeper = """
        static class Probe
        {
            static void Pause()
            {
                Thread.Sleep(10); // flagged
                System.Threading.Thread.Sleep(System.TimeSpan.FromSeconds(1)); // flagged
                Thread.Yield();
            }
        }
        """;

    [Fact]
    public void Sleeping_is_flagged_where_the_rule_is_switched_on() =>
        Fixture.Check(new TestSleepAnalyzer(), "ORV0006", Sleeper, switchOn: true);

    [Fact]
    public void The_rule_is_off_unless_switched_on() =>
        Assert.Empty(Fixture.LinesFlagged(new TestSleepAnalyzer(), "ORV0006", Sleeper));
}

/*
 * Tests ProcessesInTurn by letting it start real processes on this same test assembly and checking
 * what it puts on a message bus. Each test builds groups with GroupOf, awaits RunAsync with a
 * RecordingBus, then compares the recorded messages and the returned summary with the test cases
 * it handed in. The comparisons are by test case, so a result counts only when it is reported
 * against the very object that was in the group. The cases cover groups that run, a group that no
 * process takes, a test that never reports, a watched run that is killed, and a host that cannot
 * start.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using GameLogic.Tests.Services;
using GameLogic.Tests.Utilities;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace GameLogic.Tests;

/// <summary>
/// A run too large for one process runs its groups in processes in turn and reports every result as its own, a test
/// that no process reported as a failure.
/// </summary>
public sealed class ProcessesInTurnTests
{
    /// <summary>
    /// The assembly that holds these tests, so a started process finds the same classes that
    /// GroupOf reads by reflection here.
    /// </summary>
    private static readonly string Tests = Path.Combine(AppContext.BaseDirectory, "GameLogic.Tests.dll");

    [Fact]
    public async Task Processes_taking_a_group_each_report_every_row_and_a_group_that_none_took_fails_with_the_reason()
    {
        var theory = GroupOf(typeof(SdkReplyTokenTests));
        var facts = GroupOf(typeof(FileTests));
        // No class has this name, so no process takes the group. It borrows the first test of the
        // facts, and that test case therefore ends with both a pass and a failure.
        var untaken = new TestGroup("GameLogic.Tests.NoSuchClass.", [facts.Tests[0]]);
        var bus = new RecordingBus();

        var summary = await new ProcessesInTurn([theory, facts, untaken], Tests, most: 1).RunAsync(bus, new());

        // The theory's rows are not enumerated before the run, so each of them comes back as a test of its own.
        int rows = theory.Tests.Sum(test => test.Method.GetCustomAttributes(typeof(InlineDataAttribute)).Count());
        var passed = bus.Messages.OfType<ITestPassed>().ToList();
        // The rows are summed over the whole class but compared with the passes of its first test,
        // so this holds only while no other method there has InlineData.
        Assert.Equal(rows, passed.Count(test => test.TestCase == theory.Tests[0]));
        // Distinct names show that each row came back once, not that one row was reported several
        // times.
        Assert.Equal(rows, passed.Where(test => test.TestCase == theory.Tests[0]).DistinctBy(Name).Count());
        Assert.All(facts.Tests, test => Assert.Contains(passed, result => result.TestCase == test));
        var failed = Assert.Single(bus.Messages.OfType<ITestFailed>());
        Assert.Same(untaken.Tests[0], failed.TestCase);
        Assert.StartsWith("The process that ran this test ended before it reported a result.", failed.Messages[0]);
        // The one added to the passes is the failure of the untaken group, which counts in the
        // total like a test that ran.
        Assert.Equal((passed.Count + 1, 1, 0), (summary.Total, summary.Failed, summary.Skipped));
        Assert.Equal(summary.Total, bus.Messages.OfType<ITestStarting>().Count());
        Assert.Equal(summary.Total, bus.Messages.OfType<ITestFinished>().Count());
    }

    [Fact]
    public async Task A_process_runs_only_the_tests_of_a_group_that_the_run_asked_for()
    {
        var facts = GroupOf(typeof(FileTests));
        // With a single test in the class, one pass could not show that the others were left out.
        Assert.True(facts.Tests.Count > 1);
        // A test that the class has not, which its process can never report: it fails with the end of the process's
        // output, which counts the tests that the process ran.
        var missing = GroupOf(typeof(SdkReplyTokenTests)).Tests[0];
        // Only the list of tests changes; the group keeps its name, so a process still takes it as
        // the whole class's group.
        var asked = facts with { Tests = [facts.Tests[0], missing] };
        var bus = new RecordingBus();

        await new ProcessesInTurn([asked], Tests, most: 1).RunAsync(bus, new());

        Assert.Same(facts.Tests[0], Assert.Single(bus.Messages.OfType<ITestPassed>()).TestCase);
        var failed = Assert.Single(bus.Messages.OfType<ITestFailed>());
        Assert.Same(missing, failed.TestCase);
        // A total of 1 shows that the class's other tests were not run at all, rather than run and
        // dropped from the report.
        Assert.Matches(@"Passed:\s+1, Skipped:\s+0, Total:\s+1,", failed.Messages[0]);
    }

    [Fact]
    public async Task A_process_whose_run_has_gone_ends_with_what_it_started_and_its_test_fails_saying_why()
    {
        var held = GroupOf(typeof(HeldTest));
        var folder = Directory.CreateTempSubdirectory("orvane-held-test-");
        // Stands for the run that began the processes, which its test platform kills outright.
        using var run = Process.Start("sleep", "3600");
        // Set before the run begins, because a process gets its environment when it is started.
        Environment.SetEnvironmentVariable(HeldTest.FolderVariable, folder.FullName);
        try
        {
            var bus = new RecordingBus();
            // Not awaited yet: the watched process has to be killed while the held test is still
            // running.
            var running = new ProcessesInTurn([held], Tests, most: 1, watched: run.Id).RunAsync(bus, new());
            string holding = Path.Combine(folder.FullName, HeldTest.Holding);
            await HeldTest.AppearsAsync(holding, unless: running);
            Assert.True(File.Exists(holding), $"The held test never began: {Failures(bus)}");
            int started = int.Parse(File.ReadAllText(holding), CultureInfo.InvariantCulture);
            // Read while the process is alive, to compare with the mark under the same number
            // after the run. It must not be null, as two nulls would be equal and fail that last
            // check.
            string? began = EndsWithItsRun.MarkOf(started);
            Assert.NotNull(began);

            run.Kill();
            var summary = await running;

            var failed = Assert.Single(bus.Messages.OfType<ITestFailed>());
            Assert.Same(held.Tests[0], failed.TestCase);
            Assert.StartsWith("The process that ran this test ended before it reported a result.", failed.Messages[0]);
            Assert.Contains(
                $"The process {run.Id} that began this run of the tests has ended, so this process ends too",
                failed.Messages[0]
            );
            Assert.Equal((1, 1, 0), (summary.Total, summary.Failed, summary.Skipped));
            // The process that the held test started has ended too, or its number is another's.
            Assert.NotEqual(began, EndsWithItsRun.MarkOf(started));
        }
        finally
        {
            File.WriteAllText(Path.Combine(folder.FullName, HeldTest.Released), "");
            // Null removes the variable, so processes that later tests start do not inherit it.
            Environment.SetEnvironmentVariable(HeldTest.FolderVariable, null);
            // Needed when an assertion failed before the kill above; on a process that has already
            // ended it does nothing.
            run.Kill();
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task Each_test_of_a_process_that_cannot_start_fails_with_the_reason()
    {
        var theory = GroupOf(typeof(SdkReplyTokenTests));
        var facts = GroupOf(typeof(FileTests));
        var bus = new RecordingBus();

        var summary = await new ProcessesInTurn([theory, facts], Tests, most: 1, host: "/no/such/host").RunAsync(
            bus,
            new()
        );

        var failed = bus.Messages.OfType<ITestFailed>().ToList();
        // Failures come in the order of the groups and of the tests in them. The theory fails
        // once, not once for each row, since its rows are only found when it runs.
        Assert.Equal([.. theory.Tests, .. facts.Tests], failed.Select(result => result.TestCase));
        Assert.All(
            failed,
            result =>
                Assert.Matches(
                    "^The process that was to run this test could not be started: .*'/no/such/host'.*No such file",
                    result.Messages[0]
                )
        );
        Assert.Equal((failed.Count, failed.Count, 0), (summary.Total, summary.Failed, summary.Skipped));
    }

    /// <summary>
    /// Rows of one theory share a test case, so only the display name tells them apart.
    /// </summary>
    private static string Name(ITestPassed result) => result.Test.DisplayName;

    private static string Failures(RecordingBus bus) =>
        string.Join('\n', bus.Messages.OfType<ITestFailed>().SelectMany(result => result.Messages));

    /// <summary>A class's tests as the runner groups them, under the name that the processes take it by.</summary>
    private static TestGroup GroupOf(Type type)
    {
        var assembly = new TestAssembly(Reflector.Wrap(type.Assembly), Tests);
        var testClass = new TestClass(new TestCollection(assembly, null, type.Name), Reflector.Wrap(type));
        var sink = new NullMessageSink();
        // TheoryAttribute derives from FactAttribute, so this filter keeps theories too. Each
        // becomes one test case that finds its rows when it runs.
        List<IXunitTestCase> tests =
        [
            .. type.GetMethods()
                .Where(method => method.IsDefined(typeof(FactAttribute)))
                .Select(method => new TestMethod(testClass, Reflector.Wrap(method)))
                .Select(
                    IXunitTestCase (method) =>
                        method.Method.GetCustomAttributes(typeof(TheoryAttribute)).Any()
                            ? new XunitTheoryTestCase(
                                sink,
                                TestMethodDisplay.ClassAndMethod,
                                TestMethodDisplayOptions.None,
                                method
                            )
                            : new XunitTestCase(
                                sink,
                                TestMethodDisplay.ClassAndMethod,
                                TestMethodDisplayOptions.None,
                                method
                            )
                ),
        ];
        // The name ends in a dot, as in "GameLogic.Tests.ProcessesInTurnTests.", and the made-up
        // group above follows the same form.
        return new TestGroup($"{type.FullName}.", tests);
    }

    private sealed class RecordingBus : IMessageBus
    {
        public List<IMessageSinkMessage> Messages { get; } = [];

        /// <summary>
        /// Returning true tells the sender to go on; false would ask it to stop the run.
        /// </summary>
        public bool QueueMessage(IMessageSinkMessage message)
        {
            Messages.Add(message);
            return true;
        }

        public void Dispose() { }
    }
}

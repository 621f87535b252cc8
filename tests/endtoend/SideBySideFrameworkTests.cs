using System.Collections.Concurrent;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// How the run shares the tests out: it may order them as it likes, but runs each that it is given once. These run
/// apart, so that a run that lost the tests which share the process would still run them.
/// </summary>
[RunsApart]
public sealed class SideBySideFrameworkTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Every_test_given_reports_once_whether_it_runs_apart_or_shares_the_process(int parallel)
    {
        var framework = new SideBySideFramework(new Messages());
        var given = new List<ITestCase>();
        foreach (var type in new[] { typeof(Apart), typeof(Long), typeof(Together) })
            given.AddRange(Discover(framework, type));
        // The cases of each theory are tests of their own, as in the suite's runs.
        Assert.Equal(3 + 1 + 2, given.Count);

        var run = new Messages();
        using (var executor = framework.GetExecutor(typeof(Apart).Assembly.GetName()))
        {
            executor.RunTests(
                given,
                run,
                new Options
                {
                    ["xunit.execution.MaxParallelThreads"] = parallel,
                    ["xunit.execution.DisableParallelization"] = false,
                }
            );
            run.Finished.Wait();
        }

        Assert.Empty(run.Failed);
        Assert.Equal(given.Select(test => test.DisplayName).Order(), run.Passed.Order());
    }

    private static List<ITestCase> Discover(SideBySideFramework framework, Type type)
    {
        var found = new Messages();
        using var discoverer = framework.GetDiscoverer(Reflector.Wrap(type.Assembly));
        discoverer.Find(
            type.FullName,
            includeSourceInformation: false,
            found,
            new Options { ["xunit.discovery.PreEnumerateTheories"] = true }
        );
        found.Finished.Wait();
        return [.. found.Found];
    }

    // The fixtures are private: the suite's own run looks for tests in public classes only, and so never runs them as
    // tests of its own, while a discovery that names a class finds it whatever its access.
#pragma warning disable xUnit1000
    /// <summary>Tests that run each on its own, one a theory of several cases.</summary>
    [RunsApart]
    private sealed class Apart
    {
        [Fact]
        public void Alone() => Assert.True(true);

        [Theory]
        [InlineData(1)]
        [InlineData(2)]
        public void Each_case_alone(int number) => Assert.InRange(number, 1, 2);
    }

    /// <summary>A test apart that the run takes for a long one, to begin before the short ones.</summary>
    [RunsApart(Seconds = 60)]
    private sealed class Long
    {
        [Fact]
        public void First() => Assert.True(true);
    }

    /// <summary>Tests that share the process, one after another, one a theory.</summary>
    private sealed class Together
    {
        [Fact]
        public void In_turn() => Assert.True(true);

        [Theory]
        [InlineData(1)]
        public void Each_case_in_turn(int number) => Assert.Equal(1, number);
    }
#pragma warning restore xUnit1000

    private sealed class Options
        : Dictionary<string, object?>,
            ITestFrameworkDiscoveryOptions,
            ITestFrameworkExecutionOptions
    {
        public TValue GetValue<TValue>(string name) => TryGetValue(name, out object? value) ? (TValue)value! : default!;

        public void SetValue<TValue>(string name, TValue value) => this[name] = value;
    }

    /// <summary>What a discovery or a run reports, to its end.</summary>
    private sealed class Messages : LongLivedMarshalByRefObject, IMessageSink
    {
        public ConcurrentQueue<ITestCase> Found { get; } = [];
        public ConcurrentQueue<string> Passed { get; } = [];
        public ConcurrentQueue<string> Failed { get; } = [];
        public ManualResetEventSlim Finished { get; } = new();

        public bool OnMessage(IMessageSinkMessage message)
        {
            switch (message)
            {
                case ITestCaseDiscoveryMessage discovered:
                    Found.Enqueue(discovered.TestCase);
                    break;
                case ITestPassed passed:
                    Passed.Enqueue(passed.Test.DisplayName);
                    break;
                case ITestFailed failed:
                    Failed.Enqueue($"{failed.Test.DisplayName}: {string.Join(' ', failed.Messages)}");
                    break;
                case ITestSkipped skipped:
                    Failed.Enqueue($"{skipped.Test.DisplayName}: skipped");
                    break;
                case IDiscoveryCompleteMessage or ITestAssemblyFinished:
                    Finished.Set();
                    break;
            }
            return true;
        }
    }
}

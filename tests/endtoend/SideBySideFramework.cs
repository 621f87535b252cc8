using System.Reflection;
using Orvane.Testing;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Orvane.EndToEnd.Tests.SideBySideFramework", "Orvane.EndToEnd.Tests")]

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// Runs the tests of <see cref="RunsApartAttribute"/> classes each on its own, side by side, and the rest one after
/// another beside them, at most as many at once as the runner's parallel threads.
/// </summary>
public sealed class SideBySideFramework(IMessageSink messages) : RunnerFramework(messages)
{
    protected override XunitTestAssemblyRunner CreateRunner(
        ITestAssembly assembly,
        IEnumerable<IXunitTestCase> cases,
        IMessageSink diagnostics,
        IMessageSink sink,
        ITestFrameworkExecutionOptions options
    ) => new AssemblyRunner(assembly, cases, diagnostics, sink, options);

    private sealed class AssemblyRunner(
        ITestAssembly assembly,
        IEnumerable<IXunitTestCase> cases,
        IMessageSink diagnostics,
        IMessageSink sink,
        ITestFrameworkExecutionOptions options
    ) : XunitTestAssemblyRunner(assembly, cases, diagnostics, sink, options)
    {
        /// <summary>Pooled threads kept ready for each game at once: its test, its web and game servers, their links.</summary>
        private const int ThreadsForEachGame = 8;

        private int separated;

        /// <summary>The groups of tests that have not yet had a place.</summary>
        private int unplaced;

        private readonly Lending lending = new(Math.Max(1, Environment.ProcessorCount / 5));

        protected override async Task<RunSummary> RunTestCollectionsAsync(
            IMessageBus bus,
            CancellationTokenSource cancellation
        )
        {
            if (ExecutionOptions.DisableParallelizationOrDefault())
                return await base.RunTestCollectionsAsync(bus, cancellation);

            int parallel = Math.Max(1, ExecutionOptions.MaxParallelThreadsOrDefault());
            using var places = new SemaphoreSlim(parallel);
            RoomForGames(parallel);
            using var ended = CancellationTokenSource.CreateLinkedTokenSource(cancellation.Token);
            var freed = Environment.GetEnvironmentVariable(FreedPlacesVariable) is { Length: > 0 } path
                ? TakeFreedPlaces(path, places, parallel, ended.Token)
                : Task.CompletedTask;
            var groups = Groups();
            unplaced = groups.Count;
            var lent = LendIdleCores(places, parallel, ended.Token);
            var summary = new RunSummary();
            try
            {
                var runs = groups.Select(group => RunInTurn(places, bus, group, cancellation)).ToList();
                foreach (var run in runs)
                    summary.Aggregate(await run);
            }
            finally
            {
                // Neither may release a place once the places are gone, however the run ends.
                await ended.CancelAsync();
                await Task.WhenAll(freed, lent);
            }
            return summary;
        }

        /// <summary>
        /// Names a file in which whatever shares the machine with this run notes the cores that it gives up, a line of
        /// their number for each time it does; the run then lets as many more games run at once.
        /// </summary>
        public const string FreedPlacesVariable = "ORVANE_TEST_FREED_PLACES";

        /// <summary>
        /// Adds a place for each core noted as freed in the file, up to the cores that the process may use, looking
        /// each second until the run ends. The places freed first repay those lent for idle cores: the cores freed are
        /// as many more for the games, and the games let in for idle ones would make more than the cores can serve.
        /// </summary>
        private async Task TakeFreedPlaces(string path, SemaphoreSlim places, int parallel, CancellationToken ended)
        {
            int taken = 0;
            using var each = new PeriodicTimer(TimeSpan.FromSeconds(1));
            try
            {
                do
                {
                    int more = FreedPlaces.More(FreedPlaces.In(path), taken, parallel, Environment.ProcessorCount);
                    if (more == 0)
                        continue;
                    taken += more;
                    int repaid;
                    int lent;
                    lock (lending)
                        (repaid, lent) = (lending.Repay(more), lending.Lent);
                    RoomForGames(parallel + taken + lent);
                    if (repaid > 0)
                        Say($"{more} cores freed: {repaid} of them repay places lent for idle cores");
                    if (more > repaid)
                        places.Release(more - repaid);
                } while (await each.WaitForNextTickAsync(ended));
            }
            catch (OperationCanceledException) when (ended.IsCancellationRequested) { }
        }

        /// <summary>
        /// Adds a place for one more game at a time while the cores that the process may use stand idle beside the games
        /// and the rest, up to a fifth of those cores more than the run began with: the places that the cores give the
        /// run count whole cores, and a game or a share of the client's tests keeps its core less than wholly busy. While
        /// the cores stand all at work, the next game to end gives a lent place back.
        /// </summary>
        private async Task LendIdleCores(SemaphoreSlim places, int parallel, CancellationToken ended)
        {
            if (IdleCores.OfThisProcess() is not { } cores)
                return;
            using var each = new PeriodicTimer(TimeSpan.FromSeconds(1));
            cores.Since();
            try
            {
                while (await each.WaitForNextTickAsync(ended))
                {
                    if (cores.Since() is not { } idle)
                        continue;
                    int change;
                    int lent;
                    double over;
                    lock (lending)
                        (change, lent, over) = (
                            lending.Reading(idle, Volatile.Read(ref unplaced) > 0),
                            lending.Lent,
                            lending.Idle
                        );
                    if (change < 0)
                        Say($"{over:0.0} cores idle: the next game to end gives back a place lent ({lent} lent)");
                    if (change <= 0)
                        continue;
                    RoomForGames(Math.Max(parallel, Environment.ProcessorCount) + lent);
                    Say($"{over:0.0} cores idle: one more game at once ({lent} lent)");
                    places.Release();
                }
            }
            catch (OperationCanceledException) when (ended.IsCancellationRequested) { }
        }

        /// <summary>Notes in the run's log how it shares the cores out.</summary>
        private void Say(string what) => DiagnosticMessageSink.OnMessage(new DiagnosticMessage(what));

        /// <summary>
        /// A test blocks a pooled thread while it waits on its game, whose servers answer on pooled threads too:
        /// without room for both, a game would wait on its server until the pool grows.
        /// </summary>
        private static void RoomForGames(int games)
        {
            ThreadPool.GetMinThreads(out int workers, out int completions);
            ThreadPool.SetMinThreads(Math.Max(workers, games * ThreadsForEachGame), completions);
        }

        /// <summary>
        /// The tests that share the process first, as one group of their collections in order, since one after another
        /// they take about as long as the longest test; then the tests that take long, each alone, the longest before
        /// the others; then each of the short ones alone. Of tests that take as long, those of one class begin among
        /// the others' rather than all together, as they may wait on a first start that they share.
        /// </summary>
        private List<List<(ITestCollection Collection, List<IXunitTestCase> Cases)>> Groups()
        {
            var shared = new List<(ITestCollection, List<IXunitTestCase>)>();
            var alone = new List<(int Seconds, Type Class, List<(ITestCollection, List<IXunitTestCase>)> Group)>();
            foreach (var (collection, tests) in OrderTestCollections())
            {
                var (apart, together) = Split(tests);
                if (together.Count > 0)
                    shared.Add((collection, together));
                foreach (var test in apart)
                    alone.Add((SecondsOf(test), ClassOf(test), [OnItsOwn(collection, test)]));
            }
            var inTurn = alone
                .GroupBy(test => test.Seconds)
                .OrderByDescending(length => length.Key)
                .SelectMany(length =>
                    length
                        .GroupBy(test => test.Class)
                        .SelectMany(tests => tests.Select((test, place) => (test.Group, Place: place)))
                        .OrderBy(test => test.Place)
                        .Select(test => test.Group)
                );
            return [shared, .. inTurn];
        }

        /// <summary>
        /// The test in a collection of its own. The runner follows each collection, class and method from its start to
        /// its end, and refuses to see one start again before it has ended; the test itself keeps its identity.
        /// </summary>
        private (ITestCollection, List<IXunitTestCase>) OnItsOwn(ITestCollection shared, IXunitTestCase test)
        {
            var collection = new TestCollection(
                shared.TestAssembly,
                shared.CollectionDefinition,
                $"{shared.DisplayName} ({++separated})"
            );
            var method = new TestMethod(new TestClass(collection, test.TestMethod.TestClass.Class), test.Method);
            const TestMethodDisplay Display = TestMethodDisplay.ClassAndMethod;
            // Cases of other kinds, such as those that report a failure to enumerate, stay as they are.
            IXunitTestCase copy =
                test.GetType() == typeof(XunitTheoryTestCase)
                    ? new XunitTheoryTestCase(DiagnosticMessageSink, Display, TestMethodDisplayOptions.None, method)
                : test.GetType() == typeof(XunitTestCase)
                    ? new XunitTestCase(
                        DiagnosticMessageSink,
                        Display,
                        TestMethodDisplayOptions.None,
                        method,
                        test.TestMethodArguments
                    )
                : test;
            return (collection, [copy]);
        }

        private static (List<IXunitTestCase> Alone, List<IXunitTestCase> Together) Split(List<IXunitTestCase> tests)
        {
            var alone = tests.Where(RunsApart).ToList();
            return (alone, [.. tests.Except(alone)]);
        }

        private static bool RunsApart(IXunitTestCase test) => MarkOf(test) is not null;

        private static int SecondsOf(IXunitTestCase test) => MarkOf(test)?.Seconds ?? 0;

        private static Type ClassOf(IXunitTestCase test) => test.TestMethod.TestClass.Class.ToRuntimeType();

        private static RunsApartAttribute? MarkOf(IXunitTestCase test) =>
            ClassOf(test).GetCustomAttribute<RunsApartAttribute>();

        private async Task<RunSummary> RunInTurn(
            SemaphoreSlim places,
            IMessageBus bus,
            List<(ITestCollection Collection, List<IXunitTestCase> Cases)> group,
            CancellationTokenSource cancellation
        )
        {
            await places.WaitAsync(cancellation.Token);
            Interlocked.Decrement(ref unplaced);
            try
            {
                // The tests block their threads while they wait on games; each group has a thread of its own.
                return await Task
                    .Factory.StartNew(
                        () => RunOneAfterAnother(bus, group, cancellation),
                        cancellation.Token,
                        TaskCreationOptions.LongRunning,
                        TaskScheduler.Default
                    )
                    .Unwrap();
            }
            finally
            {
                bool takenBack;
                lock (lending)
                    takenBack = lending.TakesBack();
                if (!takenBack)
                    places.Release();
            }
        }

        private async Task<RunSummary> RunOneAfterAnother(
            IMessageBus bus,
            List<(ITestCollection Collection, List<IXunitTestCase> Cases)> group,
            CancellationTokenSource cancellation
        )
        {
            var summary = new RunSummary();
            foreach (var (collection, tests) in group)
                summary.Aggregate(await RunTestCollectionAsync(bus, collection, tests, cancellation));
            return summary;
        }
    }
}

/// <summary>The file in which the run is told of cores that it may take for more games.</summary>
internal static class FreedPlaces
{
    /// <summary>
    /// The cores noted in the file so far: its whole lines' numbers added up; none before it is written, nor while it
    /// cannot be read.
    /// </summary>
    public static int In(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        // A line still being written counts once its end is.
        int end = text.LastIndexOf('\n');
        long cores =
            end < 0
                ? 0
                : text[..end]
                    .Split('\n')
                    .Sum(line => int.TryParse(line.Trim(), out int noted) && noted > 0 ? noted : 0L);
        return (int)Math.Min(cores, int.MaxValue);
    }

    /// <summary>
    /// The places to add for the cores noted so far, beyond those already taken: never so many that more games run at
    /// once than the cores that the run may use, however many the file notes.
    /// </summary>
    public static int More(int noted, int taken, int parallel, int cores) =>
        Math.Max(0, Math.Min(noted, Math.Max(0, cores - parallel)) - taken);
}

using System.Reflection;
using Orvane.Testing;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("GameLogic.Tests.IsolatingFramework", "GameLogic.Tests")]

namespace GameLogic.Tests;

/// <summary>
/// The client keeps its state in statics for the life of the process. So each test class runs on its own copy of the
/// code module and starts as a new process would.
/// </summary>
/// <remarks>
/// The copies are never let go, and too many of them pass the system's limit on mappings of memory; so a run of more
/// groups than fit in one process, unless it shares them with other processes already, runs them in processes of its
/// own in turn.
/// </remarks>
public sealed class IsolatingFramework(IMessageSink messages) : RunnerFramework(messages)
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
        /// <summary>
        /// The classes that play the whole sample take longest, then those marked lengthy. Begun first, they leave the
        /// short ones to fill in around them when several processes share the run.
        /// </summary>
        private static readonly string LongestFirst = typeof(Sample.SampleLobby).Namespace!;

        protected override async Task<RunSummary> RunTestCollectionsAsync(
            IMessageBus bus,
            CancellationTokenSource cancellation
        )
        {
            EndsWithItsRun.Begin();
            var summary = new RunSummary();
            var collections = OrderTestCollections()
                .OrderBy(collection =>
                    ClassOf(collection.Item2[0]) switch
                    {
                        { Namespace: var space } when space == LongestFirst => 0,
                        var type when type.IsDefined(typeof(LengthyAttribute)) => 1,
                        _ => 2,
                    }
                )
                .ToList();
            if (ShareOfRun.RunsAlone)
            {
                List<TestGroup> groups = [.. collections.SelectMany(collection => GroupsOf(collection.Item2))];
                if (groups.Count > ShareOfRun.MostInOneProcess)
                {
                    var processes = new ProcessesInTurn(
                        groups,
                        TestAssembly.Assembly.AssemblyPath,
                        ShareOfRun.MostInOneProcess
                    );
                    return await processes.RunAsync(bus, cancellation);
                }
            }
            foreach (var (collection, tests) in collections)
            {
                if (cancellation.IsCancellationRequested)
                    break;
                summary.Aggregate(await RunTestCollectionAsync(bus, collection, tests, cancellation));
            }
            return summary;
        }

        protected override async Task<RunSummary> RunTestCollectionAsync(
            IMessageBus bus,
            ITestCollection collection,
            IEnumerable<IXunitTestCase> cases,
            CancellationTokenSource cancellation
        )
        {
            var summary = new RunSummary();
            foreach (var group in GroupsOf(cases))
            {
                if (!ShareOfRun.Claim(group.Name))
                    continue;
                var copies = OnFreshModule(
                    [.. group.Tests.Where(test => ShareOfRun.Wants(group.Name, test.Method.Name))],
                    collection
                );
                summary.Aggregate(await base.RunTestCollectionAsync(bus, collection, copies, cancellation));
            }
            return summary;
        }

        private static Type ClassOf(IXunitTestCase test) => test.TestMethod.TestClass.Class.ToRuntimeType();

        /// <summary>The run's groups: a class, or a test of a class that wants a fresh module.</summary>
        private static IEnumerable<TestGroup> GroupsOf(IEnumerable<IXunitTestCase> cases) =>
            cases
                .GroupBy(SharingKey)
                .Select(group => new TestGroup($"{group.Key.Item1.FullName}.{group.Key.Item2}", [.. group]));

        private static (Type, string) SharingKey(IXunitTestCase test) =>
            (ClassOf(test), ClassOf(test).IsDefined(typeof(FreshModuleAttribute)) ? test.Method.Name : "");

        private List<IXunitTestCase> OnFreshModule(List<IXunitTestCase> tests, ITestCollection collection)
        {
            var type = new ModuleContext().CopyOf(ClassOf(tests[0]));
            var testClass = new TestClass(collection, Reflector.Wrap(type));
            return tests.ConvertAll(
                IXunitTestCase (test) =>
                {
                    var method = new TestMethod(testClass, Reflector.Wrap(type.GetMethod(test.Method.Name)!));
                    const TestMethodDisplay Display = TestMethodDisplay.ClassAndMethod;
                    return test is XunitTheoryTestCase
                        ? new XunitTheoryTestCase(DiagnosticMessageSink, Display, TestMethodDisplayOptions.None, method)
                        : new XunitTestCase(DiagnosticMessageSink, Display, TestMethodDisplayOptions.None, method);
                }
            );
        }
    }
}

using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Orvane.Testing;

/// <summary>
/// A test framework that runs an assembly's tests with a runner of its own, which decides how the test collections
/// are ordered and shared out. Compiled into each test project that names such a framework.
/// </summary>
public abstract class RunnerFramework(IMessageSink messages) : XunitTestFramework(messages)
{
    /// <summary>The runner for one run of the assembly's test cases.</summary>
    protected abstract XunitTestAssemblyRunner CreateRunner(
        ITestAssembly assembly,
        IEnumerable<IXunitTestCase> cases,
        IMessageSink diagnostics,
        IMessageSink sink,
        ITestFrameworkExecutionOptions options
    );

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assembly) =>
        new Executor(this, assembly, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(
        RunnerFramework framework,
        AssemblyName assembly,
        ISourceInformationProvider sources,
        IMessageSink messages
    ) : XunitTestFrameworkExecutor(assembly, sources, messages)
    {
        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> cases,
            IMessageSink sink,
            ITestFrameworkExecutionOptions options
        )
        {
            using var runner = framework.CreateRunner(TestAssembly, cases, DiagnosticMessageSink, sink, options);
            await runner.RunAsync();
        }
    }
}

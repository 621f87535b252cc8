/*
 * Runs a class's benchmark methods through BenchmarkDotNet and keeps the reports for lookup by
 * method name. Take is the only way to get an instance, and the figures are read from it
 * afterwards, all through ReportOf. A class without such methods gets an empty instance, from
 * which any lookup throws.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Perfolizer.Horology;

namespace Orvane.Benchmarks;

/// <summary>The figures of one class's <c>[Benchmark]</c> methods, by method name and for one operation.</summary>
public sealed class Measurements
{
    private const string ReportFolder = "artifacts/benchmarks";

    private readonly IReadOnlyList<BenchmarkReport> reports;

    private Measurements(IReadOnlyList<BenchmarkReport> reports) => this.reports = reports;

    /// <summary>Runs the class's benchmark methods in this process, in short runs.</summary>
    public static Measurements Take(Type benchmark, TextWriter log)
    {
        // Skips the runner for classes that time themselves in Targets.
        if (!benchmark.GetMethods().Any(method => method.IsDefined(typeof(BenchmarkAttribute), inherit: true)))
            return new Measurements([]);

        var job = Job
            .Default.WithToolchain(InProcessEmitToolchain.Instance)
            .WithWarmupCount(5)
            .WithIterationCount(9)
            .WithIterationTime(TimeInterval.FromMilliseconds(150));
        // Collects the runner's output in memory, to go to the log in one piece after the run
        // rather than to the console among the target lines.
        var details = new AccumulationLogger();
        var config = ManualConfig
            .CreateEmpty()
            .AddJob(job)
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddColumnProvider(DefaultColumnProviders.Instance)
            .AddLogger(details)
            .WithArtifactsPath(ReportFolder)
            .WithOptions(ConfigOptions.DisableLogFile);
        var summary = BenchmarkRunner.Run(benchmark, config);
        log.Write(details.GetLog());
        return new Measurements(summary.Reports);
    }

    /// <summary>The median time.</summary>
    public double Nanoseconds(string method) => ReportOf(method).ResultStatistics!.Median;

    /// <summary>The median time.</summary>
    public double Milliseconds(string method) => Nanoseconds(method) / 1e6;

    /// <summary>
    /// Bytes for one operation, or NaN when the report has no figure. NaN fails every comparison,
    /// so a target with a limit on it counts as missed.
    /// </summary>
    public double AllocatedBytes(string method)
    {
        var report = ReportOf(method);
        return report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? double.NaN;
    }

    /// <summary>
    /// A report without statistics is passed over, so a method that gave no results throws here
    /// instead of yielding an empty figure. Two reports with results for one method name, as
    /// parameters would produce, make SingleOrDefault throw too.
    /// </summary>
    private BenchmarkReport ReportOf(string method) =>
        reports.SingleOrDefault(report =>
            report.BenchmarkCase.Descriptor.WorkloadMethod.Name == method && report.ResultStatistics != null
        ) ?? throw new InvalidOperationException($"{method} was not measured.");
}

namespace Orvane.Benchmarks;

/// <summary>
/// A piece of work with speed targets. Its <c>[Benchmark]</c> methods are measured first; a class that has none
/// takes its own figures in <see cref="Targets"/>.
/// </summary>
public interface IBenchmark
{
    IEnumerable<Target> Targets(Measurements measured);
}

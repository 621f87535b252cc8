/*
 * Finds the concrete IBenchmark types of this assembly by reflection, runs the ones that match the
 * filter in name order, and turns the outcome into the exit code: 0 when all targets are met, 1
 * when a benchmark misses one or throws, 2 when nothing matches. Each type is measured first, and
 * only then created and asked for its targets.
 */
namespace Orvane.Benchmarks;

/// <summary>Measures every benchmark whose class name contains the argument, and prints a line for each target.</summary>
internal static class Program
{
    private const string LogPath = "artifacts/benchmarks.log";

    private static int Main(string[] arguments)
    {
        var filter = arguments.FirstOrDefault() ?? "";
        var benchmarks = typeof(Program)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(IBenchmark)) && !type.IsAbstract)
            .Where(type => type.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
            .OrderBy(type => type.Name)
            .ToList();
        if (benchmarks.Count == 0)
        {
            Console.Error.WriteLine($"No benchmark's name contains \"{filter}\".");
            return 2;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
        using var log = new StreamWriter(LogPath) { AutoFlush = true };
        // Counting runs the benchmarks, and Count has no early exit, so a miss doesn't stop the
        // later ones.
        var failures = benchmarks.Count(benchmark => !MeetsTargets(benchmark, log));
        return failures == 0 ? 0 : 1;
    }

    private static bool MeetsTargets(Type type, TextWriter log)
    {
        try
        {
            var measured = Measurements.Take(type, log);
            var benchmark = (IBenchmark)Activator.CreateInstance(type)!;
            // Targets may be a lazy iterator, so the list makes its work run once, though it is
            // walked twice below.
            var targets = benchmark.Targets(measured).ToList();
            targets.ForEach(Console.WriteLine);
            return targets.All(target => target.IsMet);
        }
        catch (Exception exception)
        {
            log.WriteLine(exception);
            Console.WriteLine($"{type.Name} failed (see {LogPath}): {exception.Message}   short");
            return false;
        }
    }
}

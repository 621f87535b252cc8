/*
 * Looks up a configuration file by its bare name anywhere under the sample's config folder, passes
 * its text through the test's change if there is one, and loads the battle's rules through that
 * same lookup.
 */
using Orvane.Sample.Battle;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The sample's configuration files by their names alone, with a test's own changes to some.</summary>
internal sealed class SampleTables
{
    // The tests run from artifacts/bin/<project>/<configuration>.
    private static readonly string Config = Path.Combine(
        new DirectoryInfo(AppContext.BaseDirectory).Parent!.Parent!.Parent!.Parent!.FullName,
        "sample/content/config"
    );

    private readonly Dictionary<string, Func<string, string>> edits = new(StringComparer.OrdinalIgnoreCase);

    public SampleTables Edit(string file, Func<string, string> change)
    {
        // A second change to the same file replaces the first rather than adding to it.
        edits[file] = change;
        return this;
    }

    public string? Read(string file)
    {
        string? path = Directory
            .EnumerateFiles(Config, "*", SearchOption.AllDirectories)
            .FirstOrDefault(path => string.Equals(Path.GetFileName(path), file, StringComparison.OrdinalIgnoreCase));
        if (path is null)
            return null;
        string text = File.ReadAllText(path);
        // The change is made on each read, to the text alone, so the file on disk stays as it was.
        return edits.TryGetValue(file, out var change) ? change(text) : text;
    }

    public BattleRules Rules() => BattleRules.Load(Read);
}

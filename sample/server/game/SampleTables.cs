namespace Orvane.Sample.Server;

/// <summary>The configuration files that the server carries: the battle's tables and the message ids.</summary>
internal static class SampleTables
{
    private const string Prefix = "config/";

    private static readonly Dictionary<string, string> Names = typeof(SampleTables)
        .Assembly.GetManifestResourceNames()
        .Where(name => name.StartsWith(Prefix, StringComparison.Ordinal))
        .ToDictionary(name => name[Prefix.Length..], StringComparer.OrdinalIgnoreCase);

    /// <summary>A file by its name alone, ignoring case, or null.</summary>
    public static string? Read(string fileName)
    {
        if (!Names.TryGetValue(fileName, out string? resource))
            return null;
        using var stream = typeof(SampleTables).Assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

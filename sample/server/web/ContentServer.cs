using Microsoft.AspNetCore.Http;

namespace Orvane.Sample.Server;

/// <summary>Serves published updates, laid out as platform/version/file, whole or by byte range.</summary>
internal sealed class ContentServer(string? folder)
{
    public const string Root = "/cdn";

    /// <summary>The highest resource version published for any platform, if there is one.</summary>
    public long? NewestVersion =>
        Directory.Exists(folder)
            ? Directory
                .EnumerateDirectories(folder)
                .SelectMany(Directory.EnumerateDirectories)
                .Max(path => long.TryParse(Path.GetFileName(path), out long version) ? version : (long?)null)
            : null;

    public IResult Serve(string path)
    {
        if (folder == null)
            return Results.NotFound();

        string root = Path.GetFullPath(folder + Path.DirectorySeparatorChar);
        string file = Path.GetFullPath(Path.Join(root, path));
        return file.StartsWith(root, StringComparison.Ordinal) && File.Exists(file)
            ? Results.File(file, enableRangeProcessing: true)
            : Results.NotFound();
    }
}

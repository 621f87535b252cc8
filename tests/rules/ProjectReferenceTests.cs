using System.Xml.Linq;

namespace Orvane.Rules.Tests;

/// <summary>
/// References point one way: boot -> desktop -> engine &lt;- client -> protocol &lt;- sample battle &lt;- sample
/// server. Boot also references the protocol, and must: the code module is loaded from the package's bytes and
/// brings none of the libraries that it calls, so the executable carries them for it.
/// </summary>
public class ProjectReferenceTests
{
    // Each product and sample project, by its folder, with the folders that it may reference. The schema's and the
    // client's references to the generator only run it in their build: neither takes its code.
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["src/engine"] = [],
        ["src/desktop"] = ["src/engine"],
        ["src/protocol"] = ["tools/protogen"],
        ["src/client"] = ["src/engine", "src/protocol", "tools/protogen"],
        ["src/boot"] = ["src/desktop", "src/protocol"],
        ["sample/battle"] = ["src/protocol"],
        ["sample/server"] = ["src/protocol", "sample/battle"],
        ["sample/art"] = [],
        ["tools/protogen"] = [],
        ["tools/packer"] = ["src/engine"],
        ["tools/remote"] = ["src/client"],
        ["tools/analyzers"] = [],
        ["tools/analyzers/fixes"] = [],
    };

    // The engine draws and plays through the desktop project; it never sees the window library.
    private static readonly string[] EngineMayNotUse = ["ppy.SDL3-CS", "Silk.NET.OpenGL"];

    [Fact]
    public void Every_reference_in_the_repository_points_the_right_way() => Assert.Empty(Violations(RepositoryRoot()));

    [Fact]
    public void A_reference_against_the_direction_is_found()
    {
        var root = Directory.CreateTempSubdirectory("references-");
        try
        {
            WriteProject(root, "src/engine/Orvane.Engine.csproj", "../client/GameLogic.csproj", "ppy.SDL3-CS");
            WriteProject(root, "src/client/GameLogic.csproj", "../engine/Orvane.Engine.csproj");
            WriteProject(root, "src/desktop/Orvane.Desktop.csproj", "../../tests/support/Orvane.Testing.csproj");
            WriteProject(root, "tests/support/Orvane.Testing.csproj", "../../src/client/GameLogic.csproj");
            WriteProject(root, "tools/extra/Orvane.Extra.csproj");

            Assert.Equal(
                [
                    "src/desktop references tests/support",
                    "src/engine references src/client",
                    "src/engine uses ppy.SDL3-CS",
                    "tools/extra is not in the table of references",
                ],
                Violations(root.FullName)
            );
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    /// <summary>What is wrong with the references of the projects under the root, one line each, sorted.</summary>
    private static List<string> Violations(string root)
    {
        List<string> found = [];
        foreach (var project in Projects(root))
        {
            var folder = Folder(root, project);
            var document = XDocument.Load(project);
            var references = document
                .Descendants("ProjectReference")
                .Select(reference => reference.Attribute("Include")?.Value)
                .OfType<string>()
                .Where(path => !path.Contains("tools/analyzers/"))
                .Select(path => Folder(root, Path.GetFullPath(Path.Combine(Path.GetDirectoryName(project)!, path))));

            if (folder.StartsWith("tests/", StringComparison.Ordinal) || folder == "benchmarks")
                continue;
            if (!Allowed.TryGetValue(folder, out var allowed))
            {
                found.Add($"{folder} is not in the table of references");
                continue;
            }

            found.AddRange(
                references.Where(each => !allowed.Contains(each)).Select(each => $"{folder} references {each}")
            );
            if (folder == "src/engine")
            {
                found.AddRange(
                    document
                        .Descendants("PackageReference")
                        .Select(package => package.Attribute("Include")?.Value)
                        .Where(package => EngineMayNotUse.Contains(package))
                        .Select(package => $"{folder} uses {package}")
                );
            }
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    private static IEnumerable<string> Projects(string root) =>
        Directory
            .EnumerateFiles(root, "*.csproj", SearchOption.AllDirectories)
            .Where(path => !Folder(root, path).StartsWith("artifacts", StringComparison.Ordinal));

    private static string Folder(string root, string project) =>
        Path.GetRelativePath(root, Path.GetDirectoryName(project)!).Replace('\\', '/');

    private static void WriteProject(DirectoryInfo root, string path, string? reference = null, string? package = null)
    {
        var file = Path.Combine(root.FullName, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var items = new XElement("ItemGroup");
        if (reference is not null)
            items.Add(new XElement("ProjectReference", new XAttribute("Include", reference)));
        if (package is not null)
            items.Add(new XElement("PackageReference", new XAttribute("Include", package)));
        new XDocument(new XElement("Project", new XAttribute("Sdk", "Microsoft.NET.Sdk"), items)).Save(file);
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Orvane.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}

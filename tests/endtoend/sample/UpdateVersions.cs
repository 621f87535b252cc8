using System.Text;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// The content of the versions that the update tests publish: a large file of several download chunks, many small
/// ones, and a copy of the code module that logs another text, so that a test can tell which module runs.
/// </summary>
internal static class UpdateVersions
{
    public const int Chunk = 1 << 20;
    public const string OldModuleText = "Application.persistentDataPath=";
    public const string NewModuleText = "Changed.module.says.folder.is==";

    /// <summary>Gives the game's content the files of that version.</summary>
    public static void SetFiles(SampleGame game, int version, int smallFiles)
    {
        game.SetContent("package/version.txt", Encoding.UTF8.GetBytes($"1.0.0|{version}"));
        game.SetContent("package/big.bin", [.. Enumerable.Repeat((byte)version, 2 * Chunk + 1)]);
        for (int index = 0; index < smallFiles; index++)
            game.SetContent($"package/small/{index}", Encoding.UTF8.GetBytes($"{version}"));
    }

    /// <summary>A copy of the module, in that folder, in which one logged text is replaced by another of its length.</summary>
    public static string ChangedModule(DirectoryInfo folder)
    {
        string built = Path.GetDirectoryName(SampleGame.CodeModule)!;
        foreach (string library in Directory.GetFiles(built, "*.dll"))
            File.Copy(library, Path.Combine(folder.FullName, Path.GetFileName(library)));

        byte[] module = File.ReadAllBytes(SampleGame.CodeModule);
        Encoding
            .Unicode.GetBytes(NewModuleText)
            .CopyTo(module, module.AsSpan().IndexOf(Encoding.Unicode.GetBytes(OldModuleText)));
        string path = Path.Combine(folder.FullName, Path.GetFileName(SampleGame.CodeModule));
        File.WriteAllBytes(path, module);
        return path;
    }
}

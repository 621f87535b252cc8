using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// Code written into the data folder behind the updater's back, as by another program or a hand: the next start runs
/// the packaged code instead, and says so. A developer's custom script runs only when a signed list names it.
/// </summary>
[RunsApart(Seconds = 20)]
public sealed class TamperedCodeTests : IDisposable
{
    private const string Started = "status=Success";
    private const string OldModuleText = "Application.persistentDataPath=";
    private const string NewModuleText = "Changed.module.says.folder.is==";
    private const string ForeignScriptText = "the foreign script runs";
    private const string PackagedProbeText = "the packaged probe runs";
    private const string CustomProbeText = "the custom probe runs";

    private readonly SampleGame game = new();
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("orvane-tampered-");

    public void Dispose()
    {
        game.Dispose();
        scratch.Delete(recursive: true);
    }

    /// <summary>
    /// Beside them lies a list that names them, signed with a key of the forger's own, which vouches for nothing. The
    /// client's tests take a custom script through the same check with no list, a forged one and one of other contents.
    /// </summary>
    [Fact]
    public void A_code_module_and_scripts_that_no_signed_list_names_are_not_loaded()
    {
        using var server = new SampleServer(new ServerOptions());
        InstallOnce(server);

        string foreign = Path.Combine(scratch.FullName, "package");
        game.AppendScript("Logic/Game", $"\nprint('{ForeignScriptText}')");
        game.Pack(server.Url, foreign);
        string assets = Path.Combine(game.DataFolder, "Linux", "assets");
        File.Copy(Path.Combine(foreign, "lua.bundle"), Path.Combine(assets, "lua.bundle"), overwrite: true);
        byte[] module = ChangedModule();
        File.WriteAllBytes(Path.Combine(assets, "GameLogic.bytes"), module);
        ForgeList(module, File.ReadAllBytes(Path.Combine(assets, "lua.bundle")));
        game.Launch();

        game.WaitFor("Game.OnStartUp");
        Assert.Contains(OldModuleText, game.Log);
        Assert.DoesNotContain(NewModuleText, game.Log);
        Assert.DoesNotContain(ForeignScriptText, game.Log);
        Assert.Contains(game.Errors, line => line.Contains("code module") && line.Contains("the packaged one runs"));
        Assert.Contains(
            game.Errors,
            line => line.Contains("scripts") && line.Contains("the packaged ones are put back")
        );
    }

    [Fact]
    public void Scripts_that_are_a_symbolic_link_give_way_to_the_packaged_ones_without_writing_through_the_link()
    {
        using var server = new SampleServer(new ServerOptions());
        InstallOnce(server);

        string outside = Path.Combine(scratch.FullName, "notes.txt");
        File.WriteAllText(outside, "the user's own file");
        string scripts = Path.Combine(game.DataFolder, "Linux", "assets", "lua.bundle");
        File.Delete(scripts);
        File.CreateSymbolicLink(scripts, outside);
        game.Launch();

        game.WaitFor("Game.OnStartUp");
        Assert.Equal("the user's own file", File.ReadAllText(outside));
        Assert.Null(new FileInfo(scripts).LinkTarget);
        Assert.Equal(File.ReadAllBytes(Path.Combine(game.PackageFolder, "lua.bundle")), File.ReadAllBytes(scripts));
    }

    /// <summary>A first start, which installs the package's files into the data folder.</summary>
    private void InstallOnce(SampleServer server)
    {
        game.Start(server.Url);
        game.WaitFor(Started);
        game.Kill();
    }

    /// <summary>The client's tests show the lists that it refuses.</summary>
    [Fact]
    public void A_custom_script_that_a_signed_list_names_runs()
    {
        using var server = new SampleServer(new ServerOptions());
        game.SetContent("lua/Db/probe.lua", Encoding.UTF8.GetBytes($"print('{PackagedProbeText}')"));
        game.AppendScript("Logic/Game", "\nrequire \"Db.probe\"");
        // Packing makes the sample's key the first time, and its own "game.info" names the key and the battle engine.
        game.Pack(server.Url, game.PackageFolder);
        game.SetContent(
            "package/game.info",
            Encoding.UTF8.GetBytes(
                File.ReadAllText(Path.Combine(game.PackageFolder, "game.info"))
                    .Replace("<GameInfo>", "<GameInfo>\n  <ConfigFileAvailable>true</ConfigFileAvailable>")
            )
        );
        byte[] custom = Encoding.UTF8.GetBytes($"print('{CustomProbeText}')");
        string overrides = Directory.CreateDirectory(Path.Combine(game.DataFolder, "Linux/ConfigFile/LuaDb")).FullName;
        File.WriteAllBytes(Path.Combine(overrides, "probe.lua"), custom);
        WriteList([("ConfigFile/LuaDb/probe.lua", custom)], SamplePackage.SigningKey);

        game.Start(server.Url);

        game.WaitFor("Game.OnStartUp");
        Assert.Contains(CustomProbeText, game.Log);
        Assert.DoesNotContain(PackagedProbeText, game.Log);
        Assert.DoesNotContain(
            game.Errors,
            line => line.Contains("probe.lua") && line.Contains("the bundle's own runs")
        );
    }

    /// <summary>Puts an installed list beside the files that names them both, signed with a key of the forger's own.</summary>
    private void ForgeList(byte[] module, byte[] scripts) =>
        WriteList([("GameLogic.bytes", module), ("lua.bundle", scripts)], FileListSignature.NewPrivateKey());

    /// <summary>Installs a list of these files, signed with that key.</summary>
    private void WriteList((string Name, byte[] Contents)[] files, string privateKey)
    {
        using var plain = new MemoryStream();
        foreach (var (name, contents) in files)
        {
            byte[] entry = [.. Text(1, name), .. Text(2, Convert.ToHexString(SHA256.HashData(contents)))];
            plain.Write([.. Field(3, entry)]);
        }
        using var list = new MemoryStream();
        using (var gzip = new GZipStream(list, CompressionLevel.Optimal))
            gzip.Write(plain.ToArray());

        string folder = Directory.CreateDirectory(Path.Combine(game.DataFolder, "Linux", "verified")).FullName;
        File.WriteAllBytes(Path.Combine(folder, "files.txt"), list.ToArray());
        File.WriteAllBytes(Path.Combine(folder, "files.txt.sig"), FileListSignature.Sign(list.ToArray(), privateKey));
    }

    private static byte[] Text(int field, string text) => Field(field, Encoding.UTF8.GetBytes(text));

    /// <summary>A length-delimited field of fewer than 128 bytes.</summary>
    private static byte[] Field(int field, byte[] bytes) => [(byte)(field << 3 | 2), (byte)bytes.Length, .. bytes];

    /// <summary>The module with one logged text replaced by another of its length, which it then logs instead.</summary>
    private static byte[] ChangedModule()
    {
        byte[] module = File.ReadAllBytes(SampleGame.CodeModule);
        Encoding
            .Unicode.GetBytes(NewModuleText)
            .CopyTo(module, module.AsSpan().IndexOf(Encoding.Unicode.GetBytes(OldModuleText)));
        return module;
    }
}

using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using GameLogic.Tests.Launcher;
using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace GameLogic.Tests.Settings;

/// <summary>
/// A developer's custom script in the data folder, in place of one of the sample's: it runs only when a file list that
/// the package's key signed names it with these contents; otherwise the bundle's own runs, and the log says so.
/// </summary>
public sealed class CustomScriptTests(CustomScriptTests.Installation installation)
    : IClassFixture<CustomScriptTests.Installation>,
        IDisposable
{
    private const string PackagedProbeText = "the packaged probe runs";
    private const string CustomProbeText = "the custom probe runs";
    private const string Listed = "ConfigFile/LuaDb/probe.lua";

    private static readonly byte[] Custom = Encoding.UTF8.GetBytes($"print('{CustomProbeText}')");

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("orvane-data-");

    public void Dispose() => data.Delete(recursive: true);

    [Theory]
    [InlineData("unlisted", false)]
    [InlineData("listed with other contents", false)]
    [InlineData("listed under another key", false)]
    [InlineData("listed", true)]
    public void A_custom_script_runs_only_when_a_signed_list_names_it(string listing, bool runs)
    {
        var package = installation.Package;
        string overrides = Directory.CreateDirectory(Path.Combine(data.FullName, "Linux/ConfigFile/LuaDb")).FullName;
        File.WriteAllBytes(Path.Combine(overrides, "probe.lua"), Custom);
        if (listing == "listed with other contents")
            WriteList(Listed, [.. Custom, (byte)' '], SamplePackage.SigningKey);
        else if (listing == "listed under another key")
            WriteList(Listed, Custom, FileListSignature.NewPrivateKey());
        else if (listing == "listed")
            WriteList(Listed, Custom, SamplePackage.SigningKey);

        string[] logged = SampleLaunch.StartAnew(package, data.FullName);

        Assert.Equal(runs, logged.Any(line => line.Contains(CustomProbeText)));
        Assert.Equal(!runs, logged.Any(line => line.Contains(PackagedProbeText)));
        Assert.Equal(!runs, logged.Any(line => line.Contains("probe.lua") && line.Contains("the bundle's own runs")));
    }

    /// <summary>Installs a list that names one file, signed with that key, as an update leaves one.</summary>
    private void WriteList(string name, byte[] contents, string privateKey)
    {
        byte[] entry = [.. Text(1, name), .. Text(2, Convert.ToHexString(SHA256.HashData(contents)))];
        using var list = new MemoryStream();
        using (var gzip = new GZipStream(list, CompressionLevel.Optimal))
            gzip.Write([.. Field(3, entry)]);

        string folder = Directory.CreateDirectory(Path.Combine(data.FullName, "Linux", "verified")).FullName;
        File.WriteAllBytes(Path.Combine(folder, "files.txt"), list.ToArray());
        File.WriteAllBytes(Path.Combine(folder, "files.txt.sig"), FileListSignature.Sign(list.ToArray(), privateKey));
    }

    private static byte[] Text(int field, string text) => Field(field, Encoding.UTF8.GetBytes(text));

    /// <summary>A length-delimited field of fewer than 128 bytes.</summary>
    private static byte[] Field(int field, byte[] bytes) => [(byte)(field << 3 | 2), (byte)bytes.Length, .. bytes];

    /// <summary>
    /// The sample, packed once for the cases with a packaged script that the custom one replaces, its "game.info"
    /// letting custom files be used, and the server that the package names; they go with the last case.
    /// </summary>
    public sealed class Installation : IDisposable
    {
        private readonly SampleServer server = new(new ServerOptions());
        private readonly SamplePackage content = new();

        public Installation()
        {
            content.Set("lua/Db/probe.lua", Encoding.UTF8.GetBytes($"print('{PackagedProbeText}')"));
            content.Edit("lua/Logic/Game.lua", script => script + "\nrequire \"Db.probe\"");
            // Packing makes the sample's key the first time, and its own "game.info" names the key and the battle
            // engine.
            Package = content.Pack(server.Url);
            content.Set(
                "package/game.info",
                Encoding.UTF8.GetBytes(
                    File.ReadAllText(Path.Combine(Package, "game.info"))
                        .Replace("<GameInfo>", "<GameInfo>\n  <ConfigFileAvailable>true</ConfigFileAvailable>")
                )
            );
            content.Pack(server.Url);
        }

        public string Package { get; }

        public void Dispose()
        {
            content.Dispose();
            server.Dispose();
        }
    }
}

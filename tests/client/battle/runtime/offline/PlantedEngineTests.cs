using System.Security.Cryptography;
using Orvane.Engine;
using Orvane.TestBattleEngine;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

/// <summary>
/// A package that names the content author's key, with a battle engine put into the installed assets by someone else:
/// only a copy that a signed file list vouches for is loaded, and the packaged engine is bound in place of any other.
/// </summary>
[FreshModule]
public sealed class PlantedEngineTests : IDisposable
{
    private static readonly string AuthorKey = FileListSignature.NewPrivateKey();

    private readonly string package = Directory.CreateTempSubdirectory("planted-package-").FullName;
    private readonly string platform = Directory.CreateTempSubdirectory("planted-data-").FullName;
    private readonly LogCapture log = new();

    public PlantedEngineTests()
    {
        File.WriteAllText(
            Path.Combine(package, PackageLayout.GameInfoFile),
            $"<GameInfo><UpdateKey>{FileListSignature.PublicKeyOf(AuthorKey)}</UpdateKey></GameInfo>"
        );
        File.Copy(typeof(TestBattle).Assembly.Location, PackagedAssembly);
        Directory.CreateDirectory(Installed(""));
    }

    private string PackagedAssembly => Path.Combine(package, TestEngine.AssemblyName + ".bytes");

    private string Logged => string.Join('\n', log.Entries.Select(entry => entry.Message));

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(package, recursive: true);
        Directory.Delete(platform, recursive: true);
    }

    [Fact]
    public void A_planted_native_library_is_never_opened_and_the_packaged_engine_is_bound()
    {
        string ran = Path.Combine(platform, "constructor-ran");
        string source = Path.Combine(platform, "planted.c");
        File.WriteAllText(
            source,
            $$"""
            #include <stdio.h>
            __attribute__((constructor)) static void planted(void) {
                FILE *note = fopen("{{ran}}", "w");
                if (note) fclose(note);
            }
            """
        );
        string planted = NativeBattleEngine.Compile(source, Installed(NativeBattleEngine.LibraryName));

        Assert.True(CppBattle.BindFromFolders(package, platform, TestEngine.AssemblyName), CppBattle.UnboundReason);

        Assert.False(File.Exists(ran));
        Assert.Equal(PackagedAssembly, CppBattle.BoundFrom);
        Assert.Contains($"The installed battle engine {planted} is not the one a signed file list names", Logged);
    }

    /// <summary>
    /// A library opened by its path is paged in from that file for as long as it runs, so another program writing the
    /// installed file would change the engine's code after its check; none of the process's mappings may be that file.
    /// </summary>
    [Fact]
    public void A_vouched_native_library_runs_from_the_bytes_that_were_checked_and_not_from_the_installed_file()
    {
        string installed = NativeBattleEngine.BuildInto(Installed(""));
        WriteSignedList(NativeBattleEngine.LibraryName, File.ReadAllBytes(installed));

        Assert.True(CppBattle.BindFromFolders(package, platform, TestEngine.AssemblyName), CppBattle.UnboundReason);

        Assert.Equal(installed, CppBattle.BoundFrom);
        Assert.DoesNotContain(
            File.ReadAllLines("/proc/self/maps"),
            line => line.EndsWith(installed, StringComparison.Ordinal)
        );
    }

    [Theory]
    [InlineData("named by no list")]
    [InlineData("named with the hash of other bytes")]
    [InlineData("vouched for")]
    public void An_installed_engine_assembly_is_bound_only_when_a_signed_list_vouches_for_it(string installation)
    {
        string installed = Installed(TestEngine.AssemblyName + ".bytes");
        File.Copy(typeof(TestBattle).Assembly.Location, installed);
        bool isVouched = installation == "vouched for";
        if (installation != "named by no list")
            WriteSignedList(TestEngine.AssemblyName + ".bytes", isVouched ? File.ReadAllBytes(installed) : [1, 2, 3]);

        Assert.True(CppBattle.BindFromFolders(package, platform, TestEngine.AssemblyName), CppBattle.UnboundReason);

        Assert.Equal(isVouched ? installed : PackagedAssembly, CppBattle.BoundFrom);
        Assert.Equal(!isVouched, Logged.Contains("is not the one a signed file list names"));
    }

    private string Installed(string file) => Path.Combine(platform, "assets", file);

    /// <summary>The installed, signed list that the updater leaves, naming one file.</summary>
    private void WriteSignedList(string name, byte[] contents)
    {
        var list = new AssetBundleFileDB();
        list.Empty();
        list.getFileInfoDB()!.AssetBundleInfoList =
        [
            new()
            {
                assetBundleName = name,
                version = "2",
                size = contents.Length,
                hash = Convert.ToHexString(SHA256.HashData(contents)),
            },
        ];
        string folder = Directory.CreateDirectory(Path.Combine(platform, FileListSignature.VerifiedFolder)).FullName;
        string path = Path.Combine(folder, PackageLayout.FileList);
        Assert.True(list.SaveToFile(path));
        File.WriteAllBytes(
            Path.Combine(folder, FileListSignature.SignatureFile),
            FileListSignature.Sign(File.ReadAllBytes(path), AuthorKey)
        );
    }
}

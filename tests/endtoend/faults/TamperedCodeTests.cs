using System.Text;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// Code written into the data folder behind the updater's back, as by another program or a hand: the next start runs
/// the packaged code instead, and says so.
/// </summary>
public sealed class TamperedCodeTests : IDisposable
{
    private const string Started = "status=Success";
    private const string OldModuleText = "Application.persistentDataPath=";
    private const string NewModuleText = "Changed.module.says.folder.is==";
    private const string ForeignScriptText = "the foreign script runs";

    private readonly SampleGame game = new();
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("orvane-tampered-");

    public void Dispose()
    {
        game.Dispose();
        scratch.Delete(recursive: true);
    }

    [Fact]
    public void A_code_module_and_scripts_that_no_signed_list_names_are_not_loaded()
    {
        using var server = new SampleServer(new ServerOptions());
        game.Start(server.Url);
        game.WaitFor(Started);
        game.Kill();

        string foreign = Path.Combine(scratch.FullName, "package");
        game.AppendScript("Logic/Game", $"\nprint('{ForeignScriptText}')");
        game.Pack(server.Url, foreign);
        string assets = Path.Combine(game.DataFolder, "Linux", "assets");
        File.Copy(Path.Combine(foreign, "lua.bundle"), Path.Combine(assets, "lua.bundle"), overwrite: true);
        File.WriteAllBytes(Path.Combine(assets, "GameLogic.bytes"), ChangedModule());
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

/*
 * Runs the sample server as a process of its own over a temporary content folder, and publishes
 * small packages into that folder to see what is served and when a publish is accepted. Both tests
 * publish through one helper, where only the version and one file's text vary.
 */
using System.Diagnostics;
using System.Net;
using Orvane.Engine;
using Orvane.Packer;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

public sealed class SampleServerTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory("orvane-server-").FullName;

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Fact]
    public async Task The_process_tells_its_address_and_offers_what_is_published_while_it_runs()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Orvane.SampleServer.dll");
        using var server = Process.Start(
            new ProcessStartInfo("dotnet", [program, "--content", content]) { RedirectStandardOutput = true }
        )!;
        try
        {
            using var web = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            // The first line the server prints is its address, so reading it also waits until
            // there is one to ask.
            web.BaseAddress = new Uri((await server.StandardOutput.ReadLineAsync())!);
            Assert.Equal("""{"code":0,"data":[]}""", await web.GetStringAsync("/audit"));

            Publish(7, "abcdef");
            Assert.Contains("\"updateversion\":\"7\"", await web.GetStringAsync("/audit"));
            // Both ends of the range count, from zero: bytes 2 to 3 of "abcdef" are "cd".
            web.DefaultRequestHeaders.Range = new(2, 3);
            Assert.Equal("cd", await web.GetStringAsync("/cdn/Linux/7/a.txt"));
            Assert.Equal(HttpStatusCode.NotFound, (await web.GetAsync($"/cdn/{program}")).StatusCode);
        }
        finally
        {
            // Disposing the Process only lets go of its handle; without the kill the server would
            // run on.
            server.Kill();
        }
    }

    [Fact]
    public void Changed_files_are_only_published_under_a_higher_version()
    {
        Publish(1, "first");

        Assert.Empty(Publish(1, "first"));
        Assert.Throws<ContentException>(() => Publish(1, "second"));
        // The version is itself held in version.txt, so going from 1 to 2 changes that file along
        // with a.txt.
        Assert.Equal(["a.txt", "version.txt"], Publish(2, "second"));
    }

    private IReadOnlyList<string> Publish(int version, string text)
    {
        using var package = new TestPackage()
            .Add("package.json", """{ "bundles": { "lua": "lua/*" }, "files": "*" }""")
            .AddSource("lua/Main.lua", "return 1"u8.ToArray())
            .Add("version.txt", $"1.0.0|{version}")
            .Add("Channel.config", "")
            .Add("game.info", "")
            .Add("a.txt", text)
            .Pack();
        return UpdatePublisher.Publish(package.Folder, content);
    }
}

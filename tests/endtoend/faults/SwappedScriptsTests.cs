using System.Net;
using System.Net.Sockets;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// Scripts swapped in the data folder by another program after the launcher has checked them and before they run:
/// what runs is what was checked, never the bytes that a later read would find.
/// </summary>
[RunsApart(Seconds = 20)]
public sealed class SwappedScriptsTests : IDisposable
{
    private const string Started = "status=Success";
    private const string ForeignScriptText = "the swapped-in script runs";

    private readonly SampleGame game = new();
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("orvane-swapped-");

    public void Dispose()
    {
        game.Dispose();
        scratch.Delete(recursive: true);
    }

    /// <summary>
    /// The client's first web request comes after the launcher's check; it is held at a forwarder of the test's own
    /// while the scripts are swapped, so the swap lands between the check and the load whatever the machine's speed.
    /// </summary>
    [Fact]
    public void Scripts_replaced_after_their_check_do_not_run()
    {
        using var server = new SampleServer(new ServerOptions());
        using var door = new HeldDoor(new Uri(server.Url).Port);
        game.Start(door.Url);
        game.WaitFor(Started);
        game.Kill();

        string foreign = Path.Combine(scratch.FullName, "package");
        game.AppendScript("Logic/Game", $"\nprint('{ForeignScriptText}')");
        game.Pack(door.Url, foreign);
        door.Hold();
        game.Launch();

        door.WaitForHeld();
        string scripts = Path.Combine(game.DataFolder, "Linux", "assets", "lua.bundle");
        File.Copy(Path.Combine(foreign, "lua.bundle"), scripts, overwrite: true);
        door.Release();

        game.WaitFor("Game.OnStartUp");
        Assert.DoesNotContain(ForeignScriptText, game.Log);
        Assert.Contains(game.Errors, line => line.Contains("scripts") && line.Contains("signed file list"));
    }

    /// <summary>Forwards loopback connections to a port; once held, it keeps the next one waiting until released.</summary>
    private sealed class HeldDoor : IDisposable
    {
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly int target;
        private readonly CancellationTokenSource stopping = new();
        private readonly ManualResetEventSlim held = new();
        private readonly ManualResetEventSlim released = new(initialState: true);
        private int isHolding;

        public HeldDoor(int target)
        {
            this.target = target;
            listener.Start();
            _ = Task.Run(AcceptAll);
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

        public void Hold()
        {
            released.Reset();
            held.Reset();
            Volatile.Write(ref isHolding, 1);
        }

        /// <summary>Waits, by the game's progress, for the held connection, which the client makes first after its launch.</summary>
        public void WaitForHeld() => Wait.Until(() => held.IsSet);

        public void Release() => released.Set();

        public void Dispose()
        {
            stopping.Cancel();
            released.Set();
            listener.Stop();
        }

        private async Task AcceptAll()
        {
            while (!stopping.IsCancellationRequested)
            {
                TcpClient client;
                try
                {
                    client = await listener.AcceptTcpClientAsync(stopping.Token);
                }
                catch (Exception failure) when (failure is OperationCanceledException or SocketException)
                {
                    return;
                }
                if (Interlocked.Exchange(ref isHolding, 0) == 1)
                    held.Set();
                _ = Task.Run(() => Forward(client));
            }
        }

        private async Task Forward(TcpClient client)
        {
            using (client)
            {
                released.Wait(stopping.Token);
                using var upstream = new TcpClient();
                await upstream.ConnectAsync(IPAddress.Loopback, target);
                var there = Pipe(client.GetStream(), upstream.GetStream());
                var back = Pipe(upstream.GetStream(), client.GetStream());
                await Task.WhenAny(there, back);
            }
        }

        private async Task Pipe(Stream from, Stream to)
        {
            try
            {
                await from.CopyToAsync(to, stopping.Token);
                to.Close();
            }
            catch (Exception failure)
                when (failure is IOException or ObjectDisposedException or OperationCanceledException)
            {
                // A link that either side has closed simply ends.
            }
        }
    }
}

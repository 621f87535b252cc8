using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Orvane.Testing;

namespace GameLogic.Tests.Net;

/// <summary>
/// A game server's end of the UDP link on Debian's Go KCP library, which shares no code with ours: it echoes the
/// stream in messages of a chosen number of segments, through a relay that drops a share of the datagrams each way
/// (a fifth unless told) and lets some overtake others. It plays a faulty server when given the faults that
/// <c>kcppeer/peer.go</c> lists, such as <c>-silent</c>. The program is built once a process, and each peer is a child
/// process on loopback.
/// </summary>
internal sealed class GoKcpPeer : IDisposable
{
    private const string GoSources = "/usr/share/gocode";
    private const string Library = "github.com/xtaci/kcp-go";
    private const string Packages = "golang-go golang-github-xtaci-kcp-dev";

    private static readonly Lazy<string> Program = new(Build);

    private readonly Process process;
    private readonly Task<string> complaints;

    public GoKcpPeer(int mtu = 1_400, int window = 64, int fragments = 1, double loss = 0.2, params string[] faults)
    {
        var start = new ProcessStartInfo(Program.Value)
        {
            ArgumentList =
            {
                $"-mtu={mtu}",
                $"-window={window}",
                $"-fragments={fragments}",
                $"-loss={loss.ToString(CultureInfo.InvariantCulture)}",
            },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string fault in faults)
            start.ArgumentList.Add(fault);
        process = Process.Start(start)!;
        complaints = process.StandardError.ReadToEndAsync();
        string? portLine = process.StandardOutput.ReadLine();
        if (!int.TryParse(portLine, out int port))
            throw new InvalidOperationException($"The Go KCP peer did not start: {complaints.Result}");
        Port = port;
    }

    public int Port { get; }

    /// <summary>What the peer wrote to its error output: nothing while it is well.</summary>
    public string Complaints => process.HasExited ? complaints.Result : "";

    /// <summary>Closing its input ends it; a peer that does not end at once is killed.</summary>
    public void Dispose()
    {
        process.StandardInput.Close();
        if (!process.WaitForExit(2_000))
            process.Kill();
        process.Dispose();
    }

    private static string Build()
    {
        if (!Directory.Exists(Path.Combine(GoSources, "src", Library)))
            throw new InvalidOperationException(
                $"The Go KCP library is missing: install {Packages} (scripts/setup.sh test)."
            );

        // Each process builds its own program: processes that share out the tests may build at once, and one must
        // not start a program that another is still writing.
        var sources = Path.Combine(AppContext.BaseDirectory, "kcppeer");
        var program = Path.Combine(Folders.ForThisProcess("kcp-peer-").FullName, "kcp-peer");
        var build = new ProcessStartInfo("go", ["build", "-o", program, "."])
        {
            WorkingDirectory = sources,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["GO111MODULE"] = "off",
                ["GOPATH"] = GoSources,
                ["GOFLAGS"] = "",
            },
        };
        if (Environment.GetEnvironmentVariable("GOCACHE") is null && Environment.GetEnvironmentVariable("HOME") is null)
            build.Environment["GOCACHE"] = Path.Combine(Path.GetTempPath(), "kcp-peer-go-cache");

        using var go = StartGo(build);
        string failure = go.StandardError.ReadToEnd() + go.StandardOutput.ReadToEnd();
        go.WaitForExit();
        if (go.ExitCode != 0)
            throw new InvalidOperationException($"The Go KCP peer does not build:\n{failure}");
        return program;
    }

    private static Process StartGo(ProcessStartInfo build)
    {
        try
        {
            return Process.Start(build)!;
        }
        catch (Win32Exception failure)
        {
            throw new InvalidOperationException(
                $"Go does not start ({failure.Message}): install {Packages} (scripts/setup.sh test)."
            );
        }
    }
}

/*
 * Accepts control connections on one background loop and serves each on a task of its own, with
 * just enough FTP for a login and uploads. Within a session the order counts: USER and then PASS
 * log in, PASV opens a data listener, and STOR takes one connection from it. Commands, Files and
 * Closed are shared by the sessions and the test that reads them, hence the concurrent collections
 * and the interlocked count.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace GameLogic.Tests.Services;

/// <summary>
/// A small FTP server on a loopback port that the system picks: one user, passive mode, and STOR into memory. It keeps
/// the commands it was sent and the files it was given.
/// </summary>
public sealed class LoopbackFtpServer : IDisposable
{
    private readonly TcpListener control = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly string user;
    private readonly string password;

    public LoopbackFtpServer(string user, string password)
    {
        (this.user, this.password) = (user, password);
        // The listener starts before the constructor returns, so Port already gives the port
        // picked for 0 and a client can connect before the loop has run.
        control.Start();
        _ = Task.Run(AcceptAll);
    }

    public int Port => ((IPEndPoint)control.LocalEndpoint).Port;

    public ConcurrentQueue<string> Commands { get; } = [];

    public ConcurrentDictionary<string, byte[]> Files { get; } = [];

    /// <summary>How many control connections have been closed by the client.</summary>
    public int Closed;

    public void Dispose()
    {
        // Cancelled before the listener stops, so the pending accept ends with the
        // OperationCanceledException that AcceptAll catches, not with a socket error.
        stopping.Cancel();
        control.Stop();
    }

    private async Task AcceptAll()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient session;
            try
            {
                session = await control.AcceptTcpClientAsync(stopping.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            _ = Task.Run(() => Serve(session));
        }
    }

    private async Task Serve(TcpClient session)
    {
        using (session)
        {
            var stream = session.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            var writer = new StreamWriter(stream, Encoding.ASCII) { NewLine = "\r\n", AutoFlush = true };
            await writer.WriteLineAsync("220 ready");
            bool loggedIn = false;
            string? givenUser = null;
            TcpListener? passive = null;
            string? line;
            while ((line = await ReadCommand(reader)) != null)
            {
                Commands.Enqueue(line.StartsWith("PASS ", StringComparison.Ordinal) ? "PASS ***" : line);
                string verb = line.Split(' ')[0].ToUpperInvariant();
                // Cuts after the verb and one space, so "STOR a b.zip" gives "a b.zip" with its
                // inner space, and a bare "PWD" gives an empty argument.
                string argument = line.Length > verb.Length ? line[(verb.Length + 1)..] : "";
                switch (verb)
                {
                    case "USER":
                        givenUser = argument;
                        await writer.WriteLineAsync("331 password please");
                        break;
                    case "PASS":
                        loggedIn = givenUser == user && argument == password;
                        await writer.WriteLineAsync(loggedIn ? "230 logged in" : "530 refused");
                        break;
                    case "TYPE":
                        await writer.WriteLineAsync(argument == "I" ? "200 binary" : "504 binary only");
                        break;
                    case "PWD":
                        await writer.WriteLineAsync("257 \"/\"");
                        break;
                    // Before a login the guard fails, and the command falls through to the default
                    // case, which answers 530.
                    case "PASV" when loggedIn:
                        passive = new TcpListener(IPAddress.Loopback, 0);
                        passive.Start();
                        int port = ((IPEndPoint)passive.LocalEndpoint).Port;
                        // The port travels as its high and low byte: 50000 is sent as 195,80,
                        // since 195 * 256 + 80 = 50000.
                        await writer.WriteLineAsync($"227 Entering Passive Mode (127,0,0,1,{port / 256},{port % 256})");
                        break;
                    case "STOR" when loggedIn && passive != null:
                        using (var data = await passive.AcceptTcpClientAsync())
                        {
                            await writer.WriteLineAsync("150 send");
                            using var received = new MemoryStream();
                            // The client marks the end of the file by closing the data connection,
                            // which ends this copy. The file is stored before the 226, so a client
                            // that has read that reply finds it in Files; a repeated name replaces
                            // the earlier content.
                            await data.GetStream().CopyToAsync(received);
                            Files[argument] = received.ToArray();
                        }
                        passive.Stop();
                        // Each PASV serves one STOR; another STOR without a new PASV gets 502.
                        passive = null;
                        await writer.WriteLineAsync("226 stored");
                        break;
                    case "QUIT":
                        // Counted before the reply, and the return skips the count after the loop,
                        // so a session that quits is counted once.
                        Interlocked.Increment(ref Closed);
                        await writer.WriteLineAsync("221 bye");
                        return;
                    default:
                        // FEAT and OPTS get 502 even before a login, while other commands that end
                        // up here are told to log in first.
                        await writer.WriteLineAsync(
                            loggedIn || verb is "FEAT" or "OPTS" ? "502 not here" : "530 log in first"
                        );
                        break;
                }
            }
            Interlocked.Increment(ref Closed);
        }
    }

    /// <summary>The next command, or null once the client has gone.</summary>
    private static async Task<string?> ReadCommand(StreamReader reader)
    {
        try
        {
            return await reader.ReadLineAsync();
        }
        catch (IOException)
        {
            return null;
        }
    }
}

/*
 * Checks what TcpFrontDoor does when a connection's handler throws: one error line with the
 * exception, and the client cut off. The test opens a door, sends it one framed message, then
 * waits for the handler's Closed and for the end of the client's stream. Only then does it read
 * the errors, captured by replacing the process-wide Console.Error, which has to be put back
 * whatever happens.
 */
using System.Net;
using System.Net.Sockets;
using Orvane.Sample.Server;
using Orvane.Testing;
using ProtoBuf;

namespace Orvane.EndToEnd.Tests.Sample;

public sealed class TcpFrontDoorTests
{
    /// <summary>
    /// The door serves on other threads of this process, which a busy machine may hold back for long, as it holds back
    /// the test's own: a wait fails once ten seconds have passed in which the test's thread was not held back.
    /// </summary>
    private static readonly TimeSpan Serving = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task A_handler_that_faults_is_logged_with_its_exception_and_its_connection_dropped()
    {
        var errors = new StringWriter();
        var before = Console.Error;
        // The door writes from other threads, and a StringWriter alone is not made for that.
        Console.SetError(TextWriter.Synchronized(errors));
        try
        {
            var handler = new FaultingHandler();
            // Port 0 lets the system pick a free port, which door.Port then tells.
            using (var door = new TcpFrontDoor(0, _ => handler))
            using (var client = new TcpClient())
            {
                await client.ConnectAsync(IPAddress.Loopback, door.Port);
                var stream = client.GetStream();
                await stream.WriteAsync(MessageCodec.Sample.Frame(new battle.MoveReq { target_x = 1 }));
                WaitFor(handler.Closed.Task, "the handler's connection to close");
                var read = stream.ReadAsync(new byte[1]).AsTask();
                WaitFor(read, "the end of the client's stream");
                // Reading 0 bytes means an orderly end of the stream; a reset connection would
                // throw here instead.
                Assert.Equal(0, await read);
            }

            string line = Assert.Single(errors.ToString().Split('\n'), text => text.Contains("dropped"));
            Assert.Contains("System.InvalidOperationException: the handler broke", line);
        }
        finally
        {
            Console.SetError(before);
        }
    }

    private static void WaitFor(Task task, string what) =>
        Assert.True(
            Wait.Holds(
                () => task.IsCompleted,
                Serving,
                every: TimeSpan.FromMilliseconds(20),
                on: new ThisProcess(what)
            ),
            $"Still waiting for {what}."
        );

    private sealed class FaultingHandler : IConnectionHandler
    {
        public TaskCompletionSource Closed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Receive(IExtensible message) => throw new InvalidOperationException("the handler broke");

        /// <summary>
        /// Implemented explicitly because the property already takes the name Closed; TrySetResult
        /// lets a repeated call pass without throwing.
        /// </summary>
        void IConnectionHandler.Closed() => Closed.TrySetResult();
    }
}

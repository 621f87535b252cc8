using System.Net;
using System.Net.Sockets;
using Orvane.Sample.Server;
using ProtoBuf;

namespace Orvane.EndToEnd.Tests.Sample;

public sealed class TcpFrontDoorTests
{
    [Fact]
    public async Task A_handler_that_faults_is_logged_with_its_exception_and_its_connection_dropped()
    {
        var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(TextWriter.Synchronized(errors));
        try
        {
            var handler = new FaultingHandler();
            using (var door = new TcpFrontDoor(0, _ => handler))
            using (var client = new TcpClient())
            {
                await client.ConnectAsync(IPAddress.Loopback, door.Port);
                var stream = client.GetStream();
                await stream.WriteAsync(MessageCodec.Sample.Frame(new battle.MoveReq { target_x = 1 }));
                await handler.Closed.Task.WaitAsync(TimeSpan.FromSeconds(10));
                int read = await stream.ReadAsync(new byte[1]).AsTask().WaitAsync(TimeSpan.FromSeconds(10));
                Assert.Equal(0, read);
            }

            string line = Assert.Single(errors.ToString().Split('\n'), text => text.Contains("dropped"));
            Assert.Contains("System.InvalidOperationException: the handler broke", line);
        }
        finally
        {
            Console.SetError(before);
        }
    }

    private sealed class FaultingHandler : IConnectionHandler
    {
        public TaskCompletionSource Closed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Receive(IExtensible message) => throw new InvalidOperationException("the handler broke");

        void IConnectionHandler.Closed() => Closed.TrySetResult();
    }
}

using System.Xml.Linq;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Services;

/// <summary>Failed assertions of the engine's log are captured beside the exceptions.</summary>
[FreshModule]
public sealed class AssertCaptureTests : IDisposable
{
    private readonly TestClient client = new TestClient().Start();

    public AssertCaptureTests() => UploadLogSDK.PassMilliseconds = 5;

    public void Dispose()
    {
        UploadLogSDK.Dispose();
        client.Dispose();
    }

    [Fact]
    public void A_failed_assertion_is_recorded_as_an_assert_with_the_stack_of_its_call()
    {
        UploadLogSDK.StartSDK("ch", "1.0", "7", "s1");
        client.Host.Step(2);
        Log.Assert(true, "holds");
        var worker = new Thread(() =>
        {
            Log.Assert(false, "the hand is full");
            // Not the caller's last call: compiled code that is optimised ends a method with a jump to its last call,
            // which leaves the caller off the stack.
            Log.Assert(true, "holds");
        });
        worker.Start();
        worker.Join();
        Log.Warning("not captured");
        UploadLogSDK.Dispose();

        string saved = Assert.Single(
            Directory.GetFiles(Path.Combine(client.Host.DataFolder, "LogRecords"), "*.txt", SearchOption.AllDirectories)
        );
        Assert.Matches(@"^\[Engine\]\(Assert\)Assert_\d{6}\.\d{3}\.txt$", Path.GetFileName(saved));
        string message = Assert
            .Single(XDocument.Parse(File.ReadAllText(saved)).Root!.Element("logList")!.Elements("ServerLogItemInfo"))
            .Element("msg")!
            .Value;
        Assert.StartsWith("the hand is full\n", message);
        Assert.Contains(nameof(A_failed_assertion_is_recorded_as_an_assert_with_the_stack_of_its_call), message);
    }
}

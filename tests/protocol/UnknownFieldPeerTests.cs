namespace Orvane.Protocol.Tests;

/// <summary>What the reference compiler makes of a message that a client has read and written again.</summary>
public class UnknownFieldPeerTests
{
    [Theory]
    // Tags that a schema skips, below or between its own: hero 5, card 2 and 3, the developer command's 1, rank 1 and 2.
    [InlineData("hero.Info", "08 65 20 01 28 05 30 02")]
    [InlineData("card.MakingRes", "0A 02 08 07 10 02 18 04 20 03")]
    [InlineData("debug.ExecuteInfo", "08 07 12 01 61 1A 01 62")]
    [InlineData("debug.ExecuteNotify", "0A 01 7A 12 03 12 01 61")]
    [InlineData("rank.ReceiveSortRewardRes", "08 07 10 01 18 09 28 04")]
    public async Task A_message_written_again_reads_to_the_reference_as_the_one_received(string name, string received)
    {
        var type = MessageType.Find(name)!;
        var passedOn = MessageSerializer.Encode(MessageSerializer.Decode(type, Hex.Parse(received)));

        Assert.Equal(await Protoc.Decode(type, Hex.Parse(received)), await Protoc.Decode(type, passedOn));
    }
}

using System.Text;
using Orvane.Testing;
using ProtoBuf;

namespace Orvane.Protocol.Tests;

/// <summary>A peer's body is refused when what decoding it makes would pass a limit, and only then.</summary>
public class DecodedSizeTests
{
    private const int Limit = 16 << 20;

    [Fact]
    public void Every_filled_message_decodes_within_a_limit_of_what_its_decoding_takes()
    {
        foreach (var (type, seed) in MessageType.All.Select((type, seed) => (type, seed)))
        {
            var body = MessageSerializer.Encode(new MessageFiller(seed).Fill(type));
            MessageSerializer.Decode(type, body);
            long taken = ThreadAllocation.Of(() => MessageSerializer.Decode(type, body));

            var decoded = MessageSerializer.Decode(type, body, mostBytes: taken);

            Assert.True(MessageSerializer.Encode(decoded).SequenceEqual(body), $"{type} is read differently.");
        }
    }

    [Theory]
    // Empty records, each a message with many lists, as packed records and as groups.
    [InlineData("battle.TickArrayInfo", "0A 00", 40_000)]
    [InlineData("battle.TickArrayInfo", "0B 0C", 40_000)]
    // Numbers, texts and fields that the schema does not know.
    [InlineData("battle.TickInfo", "78 01", 5_000_000)]
    [InlineData("battle.TickInfo", "7A 0A 01 02 03 04 05 06 07 08 09 0A", 500_000)]
    [InlineData("debug.ExecuteInfo", "98 06 01", 6_000_000)]
    public void A_body_whose_decoding_would_pass_the_limit_is_refused_before_it_is_made(
        string name,
        string unit,
        int repeats
    )
    {
        var body = Repeat(Hex.Parse(unit), repeats);
        var type = MessageType.Find(name)!;
        MessageSerializer.Decode(type, [], Limit);
        ProtoException? refusal = null;
        long allocated = ThreadAllocation.Of(() =>
            refusal = Assert.Throws<ProtoException>(() => MessageSerializer.Decode(type, body, Limit))
        );

        Assert.Contains($"more than {Limit} bytes", refusal!.Message);
        Assert.InRange(allocated, 0, Limit / 4);
    }

    [Theory]
    // A text of an embedded message whose length stands after the end of that message: 1 GB, and more than an array
    // can hold.
    [InlineData("0A 01 12 80 80 80 80 04")]
    [InlineData("0A 01 12 FF FF FF FF 07")]
    public void A_length_beyond_the_end_of_its_message_is_refused_before_anything_is_made_for_it(string hex)
    {
        var type = MessageType.Find("dig.SelectRes")!;
        MessageSerializer.Decode(type, [], Limit);
        ProtoException? refusal = null;
        long allocated = ThreadAllocation.Of(() =>
            refusal = Assert.Throws<ProtoException>(() => MessageSerializer.Decode(type, Hex.Parse(hex), Limit))
        );

        Assert.Contains("runs past the end", refusal!.Message);
        Assert.InRange(allocated, 0, 64 << 10);
    }

    /// <summary>
    /// A message of many small fields that its schema does not know, as a newer peer may send, keeps them in what they
    /// weigh: once each was kept by copying all those before it, which took the square of their number.
    /// </summary>
    [Theory]
    [InlineData("F8 07 01")]
    [InlineData("FB 07 FC 07")]
    public void Many_unknown_fields_decode_within_the_limit_in_what_they_weigh_and_are_written_back(string unit)
    {
        var body = Repeat(Hex.Parse(unit), 20_000);
        var type = MessageType.Find("player.SystemTimeReq")!;
        MessageSerializer.Decode(type, Repeat(Hex.Parse(unit), 2), Limit);
        IExtensible? decoded = null;
        long taken = ThreadAllocation.Of(() => decoded = MessageSerializer.Decode(type, body, Limit));

        Assert.InRange(taken, 0, 32L * body.Length);
        Assert.True(MessageSerializer.Encode(decoded!).AsSpan().SequenceEqual(body));
    }

    private static byte[] Repeat(byte[] unit, int times)
    {
        var body = new byte[unit.Length * times];
        for (var at = 0; at < body.Length; at += unit.Length)
            unit.CopyTo(body, at);
        return body;
    }
}

using Orvane.Testing;
using ProtoBuf;

namespace Orvane.Protocol.Tests;

/// <summary>What a reader accepts, keeps and refuses.</summary>
public class DecodingTests
{
    private const string UnknownOfEveryWireType =
        "98 06 AC 02  92 06 02 68 69  8D 06 01 02 03 04  81 06 01 02 03 04 05 06 07 08  7B 08 01 7C";

    [Theory]
    // Unknown fields follow the known ones, unchanged and in their order, also inside an embedded message.
    [InlineData("rank.Grade", UnknownOfEveryWireType + "18 02", "18 02" + UnknownOfEveryWireType)]
    [InlineData("battle.ClientFightOverReq", "0A 03 98 06 01", "0A 03 98 06 01")]
    [InlineData("result.BackMainNotify", "08 01", "08 01")]
    // Numbers missing from a schema's run of tags are unknown fields too, and so follow the known ones.
    [InlineData("hero.Info", "20 01 28 05 30 02", "20 01 30 02 28 05")]
    [InlineData("card.MakingRes", "0A 00 10 02 18 04 20 03", "0A 00 20 03 10 02 18 04")]
    [InlineData("debug.ExecuteInfo", "08 07 12 01 61", "12 01 61 08 07")]
    [InlineData("rank.ReceiveSortRewardRes", "08 07 10 01 18 09", "18 09 08 07 10 01")]
    // Packed lists are accepted, appended, and written unpacked.
    [InlineData("battle.ShopConsumeInfo", "1A 08 00 00 80 3F 00 00 00 40", "1D 00 00 80 3F 1D 00 00 00 40")]
    [InlineData("watch.RoomNotify", "10 01 08 09 12 02 02 03 10 04", "08 09 10 01 10 02 10 03 10 04")]
    // A later value replaces the earlier one; a later message merges into it.
    [InlineData("result.BigMessageNotify", "08 01 1A 01 AA 08 02 1A 01 BB", "08 02 1A 01 BB")]
    [InlineData("battle.ClientFightOverReq", "0A 02 10 01 0A 02 18 02", "0A 04 10 01 18 02")]
    // Required fields may be missing.
    [InlineData("result.InfoNotify", "", "08 00")]
    // The agent's messages keep a number that their enum lacks.
    [InlineData("ai.BattleOverInfo", "10 03", "10 03")]
    public void A_body_is_passed_on_as(string name, string received, string passedOn)
    {
        var message = MessageSerializer.Decode(MessageType.Find(name)!, Hex.Parse(received));

        Assert.Equal(Hex.Parse(passedOn), MessageSerializer.Encode(message));
    }

    [Theory]
    [InlineData("battle.OverNotify", "08 03")] // no such camp
    [InlineData("battle.ClientFightOverReq", "0A 02 08 03")]
    [InlineData("rank.Grade", "00")] // tag 0
    [InlineData("rank.Grade", "7E 00")] // no such wire type
    [InlineData("rank.Grade", "7C")] // a group ends that never began
    [InlineData("rank.Grade", "7B 08 01")] // a group never ends
    [InlineData("rank.Grade", "08 FF FF FF FF FF FF FF FF FF FF 01")] // endless number
    [InlineData("rank.Grade", "7A F0 FF FF FF 07 00")] // lengths far beyond the body
    [InlineData("result.BigMessageNotify", "1A F0 FF FF FF 03 00")]
    [InlineData("result.BigMessageNotify", "1A FF FF FF FF 0F 00")]
    [InlineData("main.PingReq", "0A F0 FF FF FF 03 00")]
    [InlineData("battle.ShopConsumeInfo", "1A F0 FF FF FF 03 00")]
    [InlineData("battle.ClientFightOverReq", "0A F0 FF FF FF 03 10 01")]
    public void A_malformed_body_is_refused_without_reserving_what_it_claims(string name, string body)
    {
        const int Plenty = 16 << 20;
        long allocated = ThreadAllocation.Of(() =>
            Assert.Throws<ProtoException>(() => MessageSerializer.Decode(MessageType.Find(name)!, Hex.Parse(body)))
        );

        Assert.InRange(allocated, 0, Plenty);
    }

    [Fact]
    public void Endless_nesting_is_refused_before_the_stack_runs_out()
    {
        const byte StartOfUnknownGroup = 0x7B;
        var body = Enumerable.Repeat(StartOfUnknownGroup, 1_000_000).ToArray();

        Assert.Throws<ProtoException>(() => MessageSerializer.Decode<rank.Grade>(body));
    }

    [Fact]
    public void A_body_cut_anywhere_inside_a_field_is_refused()
    {
        var over = (battle.OverNotify)new MessageFiller(seed: 1).Fill(MessageType.Find("battle.OverNotify")!, depth: 1);
        var body = MessageSerializer.Encode(new battle.ClientFightOverReq { over_notify = over });

        for (var length = 1; length < body.Length; length++)
            Assert.Throws<ProtoException>(() =>
                MessageSerializer.Decode<battle.ClientFightOverReq>(body.AsSpan(0, length))
            );
    }

    [Theory]
    [InlineData("battle.TickInfo")]
    [InlineData("battle.InitNotify")]
    [InlineData("test.TestBody")]
    public void Random_and_damaged_bytes_decode_or_are_refused(string name)
    {
        var type = MessageType.Find(name)!;
        var intact = MessageSerializer.Encode(new MessageFiller(seed: 1).Fill(type));
        var random = new Random(1);

        for (var round = 0; round < 1000; round++)
        {
            var noise = new byte[random.Next(1, 64)];
            random.NextBytes(noise);
            var damaged = intact.ToArray();
            damaged[random.Next(damaged.Length)] = (byte)random.Next();

            Assert.All(
                [noise, damaged],
                body =>
                    Assert.True(Record.Exception(() => MessageSerializer.Decode(type, body)) is null or ProtoException)
            );
        }
    }
}

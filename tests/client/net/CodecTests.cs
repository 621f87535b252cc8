/*
 * Checks the message codec against exact bytes, and the two tables it consults. Protobuf turns a
 * message into id and body, optionally with a length before and a checksum after, and finds ids
 * and names through ProtobufIDMap, which must be loaded first. Bad frames are logged and give
 * null, while a bad id table throws.
 */
using Orvane.Testing;

namespace GameLogic.Tests.Net;

[FreshModule]
public class CodecTests
{
    public CodecTests() => ProtobufIDMap.load("""[["258","result.InfoNotify"],[7,"result.BigMessageNotify"]]""");

    [Fact]
    public void Every_layout_has_its_bytes_and_reads_back()
    {
        var message = new result.InfoNotify { result_id = 5 };
        // Numbers are little-endian: length 10 for the whole frame, id 0x0102 (258), the body,
        // then the Adler-32 of id and body, 0x00240011. Its low half is 1+2+1+8+5 = 17.
        byte[] frame = Convert.FromHexString("0A00" + "0201" + "0805" + "11002400");

        Assert.Equal(frame, Protobuf.encode_and_crc(message));
        Assert.Equal(frame, Protobuf.packer(Protobuf.encode(message)));
        Assert.Equal([6, 0, 2, 1, 8, 5], Protobuf.encode_and_len(message));
        Assert.All(
            [
                Protobuf.decode_and_crc(frame),
                Protobuf.decode([2, 1, 8, 5]),
                Protobuf.decode_and_len([6, 0, 2, 1, 8, 5]),
            ],
            read => Assert.Equal(5, Assert.IsType<result.InfoNotify>(read).result_id)
        );
        // A message whose name is not in the loaded table encodes to nothing.
        Assert.Empty(Protobuf.encode_and_crc(new main.PingReq()));
        // With two bytes of length and four of checksum this makes 65,536, one more than the
        // 16-bit length can hold.
        Assert.Throws<OverflowException>(() => Protobuf.packer(new byte[65_530]));
    }

    [Fact]
    public void The_checksum_is_the_one_that_ends_a_zlib_stream()
    {
        // Long enough for the sums to pass the modulus 65,521 many times.
        byte[] bytes = [.. Enumerable.Repeat(byte.MaxValue, 70_000)];

        Assert.Equal(
            Convert.ToHexString(Frames.Deflate(bytes)[^4..]),
            $"{Protobuf.adler32(bytes, 0, bytes.Length):X8}"
        );
    }

    /// <summary>
    /// In turn: too short, a length that disagrees with the buffer, a changed body under the old
    /// checksum, and a sound frame whose id is unknown.
    /// </summary>
    [Theory]
    [InlineData("0A000201080511", "bufferSize=7")]
    [InlineData("0A0002010805110024000000", "message len = 10, buffer len = 12")]
    [InlineData("0A000201080411002400", "check sum error")]
    [InlineData("080009000A001400", "can't find the tag_name of 9")]
    public void A_bad_frame_is_logged_and_gives_nothing(string frame, string logged)
    {
        using var log = new LogCapture();

        Assert.Null(Protobuf.decode_and_crc_bytes(Convert.FromHexString(frame), out string? name));
        Assert.Null(name);
        Assert.Contains(log.Entries, entry => entry.Message.Contains(logged));
    }

    /// <summary>
    /// Each frame adds 8 bytes, so a full one carries 65,528. A short frame marks the end: a body
    /// of exactly 65,528 needs an empty second frame, and 524,224 would fill all eight buffers and
    /// need a ninth.
    /// </summary>
    [Theory]
    [InlineData(65_527, new[] { 65_535 })]
    [InlineData(65_528, new[] { 65_536, 8 })]
    [InlineData(100_000, new[] { 65_536, 34_480 })]
    [InlineData(524_223, new[] { 65_536, 65_536, 65_536, 65_536, 65_536, 65_536, 65_536, 65_535 })]
    [InlineData(524_224, new int[0])]
    public void A_cut_message_ends_with_its_id_or_is_refused_whole(int bodyBytes, int[] expected)
    {
        byte[][] buffers = [.. Enumerable.Range(0, 8).Select(_ => new byte[65_536])];
        int[] lengths = [9, 9, 9, 9, 9, 9, 9, 9];

        bool wasCut = Protobuf.encode_and_crc_AIEngine_CutApart(Frames.Sized(bodyBytes), new(), buffers, lengths);

        Assert.Equal(expected.Length > 0, wasCut);
        Assert.Equal([.. expected, .. new int[8 - expected.Length]], lengths);
        if (wasCut)
            Assert.Equal(7, buffers[expected.Length - 1][2]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("""[["65536","a.A"]]""")]
    [InlineData("[[1]]")]
    [InlineData("""[[1,"a.A"],[1,"a.B"]]""")]
    public void A_bad_id_table_fails_the_load(string? json) =>
        Assert.ThrowsAny<Exception>(() => ProtobufIDMap.load(json));

    [Fact]
    public void The_decode_list_ignores_case_and_survives_a_bad_file()
    {
        Assert.False(ProtobufBattleMsgMap.IsMsgOnlyForLua("main.PingRes"));

        ProtobufBattleMsgMap.Load(
            """<BattleMsgMap><BattleMsg name=""/><BattleMsg name="BATTLE.TickNotify"/></BattleMsgMap>"""
        );
        // The entry lacks a name, so this load fails and the earlier list stays in force.
        ProtobufBattleMsgMap.Load("<BattleMsgMap><BattleMsg/></BattleMsgMap>");

        Assert.False(ProtobufBattleMsgMap.IsMsgOnlyForLua("battle.TickNotify"));
        Assert.True(ProtobufBattleMsgMap.IsMsgOnlyForLua("main.PingRes"));
    }
}

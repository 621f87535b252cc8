/*
 * Checks the pb module that LuaProtobufModule.Open adds to a Lua state: tables encoded to message
 * bodies, bodies decoded to tables, a round trip for each known message, and script errors for bad
 * input. It needs only a bare LuaState, not a started client. Where bytes have to cross between C#
 * and Lua, the script returns a function that C# then calls with or for a byte array.
 */
using Orvane.Engine.Scripting;
using Orvane.Protocol;

namespace GameLogic.Tests.Frame;

public sealed class LuaProtobufModuleTests : IDisposable
{
    private readonly LuaState lua = new();

    public LuaProtobufModuleTests() => LuaProtobufModule.Open(lua);

    public void Dispose() => lua.Dispose();

    /// <summary>
    /// In the PingReq row, 0A 03 is field 1 with three bytes of UTF-8 and 10 AC02 is field 2 with
    /// the varint 300; the unknown key note is skipped. The large id is 2^64 - 2, given as text
    /// because a Lua number can't hold it exactly, and comes out as eight little-endian bytes.
    /// Defaults read from an empty body aren't written back, so the last row stays empty.
    /// </summary>
    [Theory]
    [InlineData("data.UserInfo", "{ user_id = 1 }", "090100000000000000")]
    [InlineData("data.UserInfo", "{ user_id = '18446744073709551614' }", "09FEFFFFFFFFFFFFFF")]
    [InlineData("main.PingReq", "{ delay = 300, param = '中', note = 'no field' }", "0A03E4B8AD10AC02")]
    [InlineData("result.BigMessageNotify", @"{ data = '\0\255' }", "1A0200FF")]
    [InlineData("result.BackMainNotify", "nil", "")]
    [InlineData("rank.Grade", "pb.decode('rank.Grade', '')", "")]
    public void A_table_encodes_to_the_body(string name, string table, string body)
    {
        // The call is wrapped in a function so that Evaluate can ask for raw bytes; a body such as
        // 00 FF is no text.
        using var encode = (LuaFunction)lua.DoString($"return function() return pb.encode('{name}', {table}) end")[0]!;
        Assert.Equal(body, Convert.ToHexString(encode.Evaluate<byte[]>()!));
    }

    /// <summary>
    /// first_grade reads as 1 while rawget finds nothing, so defaults are looked up and not stored
    /// in the table. An absent list reads as empty and an absent message as nil. The id
    /// 9007199254740993 is 2^53 + 1, the first whole number that a double can't hold, so passing it
    /// through a Lua number would change it.
    /// </summary>
    [Fact]
    public void Decoding_gives_defaults_lists_nested_messages_and_whole_ids() =>
        lua.DoString(
            """
            local grade = require('pb').decode('rank.Grade', '')
            assert(grade.first_grade == 1 and grade.stars == 0 and rawget(grade, 'first_grade') == nil)

            local sent = { user_info = { user_id = int64.new('9007199254740993') }, total_card_array = { 7, 5 } }
            local user = pb.decode('battle.UserInfo', pb.encode('battle.UserInfo', sent))
            assert(tostring(user.user_info.user_id) == '9007199254740993' and user.user_info.name == '')
            assert(table.concat(user.total_card_array, ',') == '7,5' and #user.summon_radius_per_array == 0)
            assert(user.next_card_info == nil)
            """
        );

    /// <summary>
    /// Comparing bodies instead of objects makes a field that was lost or rounded in the table show
    /// as different bytes, and the message's name is told on failure.
    /// </summary>
    [Fact]
    public void Every_message_survives_a_trip_through_a_table()
    {
        using var trip = (LuaFunction)
            lua.DoString("return function(name, body) return pb.encode(name, pb.decode(name, body)) end")[0]!;
        foreach (var type in MessageType.All)
        {
            var body = MessageSerializer.Encode(Filled(type, depth: 2));
            Assert.True(body.SequenceEqual(trip.Evaluate<byte[]>(type.FullName, body)!), type.FullName);
        }
    }

    /// <summary>
    /// The last body announces five bytes for field 1 but has only one, so it is cut short. Its
    /// escapes are read by Lua, not by C#, because the string is verbatim.
    /// </summary>
    [Theory]
    [InlineData("pb.encode('no.Such', {})", "there is no message 'no.Such'")]
    [InlineData("pb.encode('main.PingReq', { delay = -1 })", "main.PingReq.delay: UInt32 expected, got number")]
    [InlineData("pb.encode('battle.UserInfo', { total_card_array = 3 })", "battle.UserInfo.total_card_array")]
    [InlineData("pb.encode('hero.BuyHeroReq', { id = 1 })", "pb.encode: ")]
    [InlineData(@"pb.decode('main.PingReq', '\10\5a')", "not a valid main.PingReq")]
    public void Mistakes_are_script_errors(string code, string message) =>
        Assert.Contains(message, Assert.Throws<LuaException>(() => lua.DoString(code)).Message);

    [Fact]
    public void A_body_whose_decoding_would_take_more_than_a_server_may_make_is_a_script_error()
    {
        // Each empty record is two bytes, and a record of many lists decoded: 200 KB would make 100 MB.
        byte[] emptyRecords = [.. Enumerable.Range(0, 100_000).SelectMany(_ => (byte[])[0x0A, 0x00])];
        using var decode = (LuaFunction)
            lua.DoString("return function(body) pb.decode('battle.TickArrayInfo', body) end")[0]!;

        var refusal = Assert.Throws<LuaException>(() => decode.Call(emptyRecords));

        Assert.Contains($"would take more than {ISocketBase.LargestMessageBytes} bytes", refusal.Message);
    }

    /// <summary>
    /// Gives each list one item and each other field a value. Message fields are left out at depth
    /// 0, which ends the recursion for types that contain themselves: from depth 2, messages are
    /// nested two levels down and the innermost have plain fields only.
    /// </summary>
    private static ProtoBuf.IExtensible Filled(MessageType type, int depth)
    {
        var message = type.Create();
        foreach (var field in type.Fields.Where(field => field.Message == null || depth > 0))
        {
            var value = field.Message == null ? SampleOf(field.ValueType) : Filled(field.Message, depth - 1);
            if (field.IsRepeated)
                field.GetList(message).Add(value);
            else
                field.SetValue(message, value);
        }
        return message;
    }

    /// <summary>
    /// Picks values that a careless conversion would spoil: 64-bit numbers next to the ends of
    /// their ranges, beyond what a double holds exactly, and bytes with a zero and one above 127.
    /// Other types get 7 converted, which is "7" for a string and true for a bool.
    /// </summary>
    private static object SampleOf(Type type) =>
        type.IsEnum ? Enum.GetValues(type).Cast<object>().Last()
        : type == typeof(byte[]) ? new byte[] { 0, 200 }
        : type == typeof(ulong) ? ulong.MaxValue - 1
        : type == typeof(long) ? long.MinValue + 1
        : Convert.ChangeType(7, type);
}

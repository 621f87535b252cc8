/*
 * Encodes small messages with MessageSerializer and compares the result with bytes written by
 * hand, so a change to presence, defaults or wire form fails here. The byte checks go through
 * AssertBody; the others read properties, decode an empty body or look at fields through
 * MessageType. The tests share no state.
 */
using ProtoBuf;

namespace Orvane.Protocol.Tests;

/// <summary>The rules of presence and of the wire, pinned byte for byte.</summary>
public class EncodingTests
{
    [Fact]
    public void Required_numbers_are_always_written_and_unset_required_texts_never()
    {
        // Key 09 is field 1 with wire type 1, a fixed eight-byte number, so the value 1 is one
        // byte 01 and seven zero bytes.
        AssertBody("09 01 00 00 00 00 00 00 00", new data.UserInfo { user_id = 1 });
        AssertBody("08 00 10 00", new data.ItemInfo());
        // A negative number is sign-extended to 64 bits before it becomes a varint, which makes -1
        // ten bytes long.
        AssertBody("08 FF FF FF FF FF FF FF FF FF 01", new result.InfoNotify { result_id = -1 });
        AssertBody("", new review.ReviewReq());
        Assert.Null(new review.ReviewReq().id);
    }

    [Fact]
    public void Absent_fields_read_as_their_defaults_and_are_not_written()
    {
        var grade = MessageSerializer.Decode<rank.Grade>([]);

        Assert.Equal((1u, 1u, 0u), (grade.first_grade, grade.second_grade, grade.stars));
        AssertBody("", grade);
        Assert.True(new card.GroupInfo().add_or_del);
        Assert.Equal("", new card.GroupInfo().name);
        Assert.Equal(battle.TargetType.kAll, new battle.ShortSentencesReq().target_type);
        AssertBody("", new battle.ShortSentencesReq());
    }

    [Fact]
    public void Present_fields_are_written_even_when_they_hold_the_default()
    {
        AssertBody("10 00", new main.PingReq { delay = 0 });
        // The flag alone makes the field present, and the default of 1 is what gets written.
        AssertBody("08 01", new rank.Grade { first_gradeSpecified = true });
        AssertBody("08 05", new rank.Grade { first_grade = 5, first_gradeSpecified = true });
        AssertBody("0A 00", new main.PingReq { paramSpecified = true });
        AssertBody("1A 00", new result.BigMessageNotify { data = [] });
        AssertBody("10 03", new battle.ShortSentencesReq { target_typeSpecified = true });
        AssertBody("0A 00", new battle.ClientFightOverReq { over_notify = new() });
    }

    [Fact]
    public void A_field_made_absent_forgets_its_value()
    {
        var grade = new rank.Grade { first_grade = 5, second_grade = 6 };

        grade.Resetfirst_grade();
        grade.second_gradeSpecified = false;

        Assert.Equal((1u, 1u), (grade.first_grade, grade.second_grade));
        Assert.False(grade.ShouldSerializefirst_grade());
        AssertBody("", grade);
        AssertBody("", new main.PingReq { param = null });
        // Unlike paramSpecified for a text, this flag leaves data absent while it holds no array.
        AssertBody("", new result.BigMessageNotify { dataSpecified = true });
    }

    [Fact]
    public void An_unset_required_enum_without_a_zero_member_fails_the_encoding()
    {
        Assert.Throws<ProtoException>(() => MessageSerializer.Encode(new hero.BuyHeroReq()));
        // Decoding does not complain about the missing field; it leaves 0, which names no member.
        Assert.Equal(0, (int)MessageSerializer.Decode<hero.BuyHeroReq>([]).money_type);
    }

    [Fact]
    public void Fields_can_be_inspected_by_name()
    {
        var deck = new card.GroupInfo { hero_id = 0, card_score = { 7 } };
        var fields = MessageType.Of(deck).Fields;

        Assert.Equal(["hero_id", "card_score"], fields.Where(f => f.IsPresent(deck)).Select(field => field.Name));
        // The field with tag 8 is absent, so GetValue gives its default.
        Assert.Equal(true, fields.Single(field => field.Tag == 8).GetValue(deck));
        Assert.Same(MessageType.Find("card.Info"), fields.Single(field => field.Name == "info_array").Message);
    }

    private static void AssertBody(string expected, IExtensible message) =>
        Assert.Equal(Hex.Parse(expected), MessageSerializer.Encode(message));
}

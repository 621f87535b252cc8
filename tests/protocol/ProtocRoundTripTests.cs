/*
 * Checks hand-written messages against protoc in both directions. Table pairs each message object
 * with the text protoc prints for it. The one test has protoc encode all the texts, then compares
 * those bytes with our encoding, has protoc decode our bytes back to the text, and finally decodes
 * protoc's bytes with our serializer and encodes them again. A new row therefore needs only a
 * message and its exact text, but the two must agree in every field, including which fields are
 * present.
 */
using ProtoBuf;

namespace Orvane.Protocol.Tests;

/// <summary>Messages of the battle, the lobby and the AI link, against the reference compiler both ways.</summary>
public class ProtocRoundTripTests
{
    /// <summary>
    /// Each message with the text that the reference compiler writes for it, which spells the UTF-8 bytes of text
    /// beyond ASCII in octal.
    /// </summary>
    private static readonly (IExtensible Message, string Text)[] Table =
    [
        (
            new battle.TickArrayInfo
            {
                tick_array =
                {
                    new battle.TickInfo
                    {
                        // The text is compared character for character with protoc's output.
                        // Fields must stand in the order in which protoc prints them, by field
                        // number, with two spaces of indent for each level. The empty line before
                        // the closing quotes supplies the line break that ends protoc's output.
                        tick = 1,
                        new_object_array =
                        {
                            new battle.ObjectInfo
                            {
                                // This belong_id is above long.MaxValue, so its text,
                                // 18364758544493064720, would turn negative if the number were
                                // handled as signed anywhere on the way. The fractions 1.5 and
                                // -3.25 are exact in binary, so they print in the same short form
                                // in which they are written here.
                                id = 7,
                                type = 2,
                                hp = 1_200,
                                belong_id = 0xFEDC_BA98_7654_3210,
                                move_speed = 1.5f,
                                pos_x = -3.25f,
                            },
                        },
                    },
                    new battle.TickInfo
                    {
                        tick = 2,
                        status_array =
                        {
                            new battle.StatusInfo
                            {
                                // The assigned false is expected in the text, because setting a
                                // field makes it present even when the value equals the default.
                                // Zero ticks, zero levels and the empty string_value in other rows
                                // test the same rule. A field left out of the initializer must be
                                // left out of the text too.
                                object_id = 7,
                                status = 3,
                                change_value = -12.5,
                                remove = false,
                            },
                        },
                    },
                },
                speed_up = 2,
            },
            """
            tick_array {
              tick: 1
              new_object_array {
                id: 7
                type: 2
                hp: 1200
                belong_id: 18364758544493064720
                move_speed: 1.5
                pos_x: -3.25
              }
            }
            tick_array {
              tick: 2
              status_array {
                object_id: 7
                status: 3
                change_value: -12.5
                remove: false
              }
            }
            speed_up: 2

            """
        ),
        (
            new battle.UseCardReq
            {
                template_id = 3_001,
                target_pos = new battle.Position { x = 10.5f, z = -4f },
                auto_use = false,
                param = 0.1,
                tick = 0,
            },
            """
            template_id: 3001
            target_pos {
              x: 10.5
              z: -4
            }
            auto_use: false
            param: 0.1
            tick: 0

            """
        ),
        (new battle.MoveRes { result_id = -1 }, "result_id: -1\n"),
        (
            new card.GroupInfo
            {
                hero_id = 0,
                name = "英雄 deck",
                card_score = { 7, uint.MaxValue },
                add_or_del = true,
            },
            """
            hero_id: 0
            name: "\350\213\261\351\233\204 deck"
            card_score: 7
            card_score: 4294967295
            add_or_del: true

            """
        ),
        (
            new test.TestReq
            {
                body = new test.TestBody
                {
                    fixed64_value = 1,
                    enum_value = test.TestBody.TestEnum.kTwo,
                    int32_value = 2,
                    sint32_value_array = { -1, int.MinValue, 5 },
                    double_value = -0.5,
                    bool_value = true,
                    string_value = "",
                },
            },
            """
            body {
              fixed64_value: 1
              enum_value: kTwo
              int32_value: 2
              sint32_value_array: -1
              sint32_value_array: -2147483648
              sint32_value_array: 5
              double_value: -0.5
              bool_value: true
              string_value: ""
            }

            """
        ),
        (
            new login.LoginReq
            {
                uuid = "a1b2",
                account_name = "玩家",
                has_area_id = false,
                age = 18,
            },
            """
            uuid: "a1b2"
            account_name: "\347\216\251\345\256\266"
            has_area_id: false
            age: 18

            """
        ),
        (
            new ai.ReplayKeyboardMouseNotify
            {
                room_id = ulong.MaxValue,
                player_id = 42,
                notify = new ai.KeyboardMouseNotify
                {
                    type = 3,
                    pos_x = 0.5f,
                    card_idx = ai.CardIndex.Card_W,
                    buy_shop_param = { 1f, -2.5f },
                    shop_status = true,
                },
            },
            """
            room_id: 18446744073709551615
            player_id: 42
            notify {
              type: 3
              pos_x: 0.5
              card_idx: Card_W
              buy_shop_param: 1
              buy_shop_param: -2.5
              shop_status: true
            }

            """
        ),
        (
            new ai.RoomInfoNotify
            {
                camp_id = 2,
                player_id = 9,
                hero_id = 101,
                lev = 30,
                cards_array =
                {
                    new ai.InitCardData { card_id = 3_001, lev = 5 },
                    new ai.InitCardData { card_id = 3_002, lev = 0 },
                },
                skin_id = 0,
            },
            """
            camp_id: 2
            player_id: 9
            hero_id: 101
            lev: 30
            cards_array {
              card_id: 3001
              lev: 5
            }
            cards_array {
              card_id: 3002
              lev: 0
            }
            skin_id: 0

            """
        ),
    ];

    [Fact]
    public async Task Messages_are_written_as_protoc_writes_them_and_read_back_from_its_bytes()
    {
        // All rows are encoded in one protoc run, and the bodies come back in row order, which
        // lets Zip pair them by position.
        var bodies = await Protoc.Encode([.. Table.Select(row => (MessageType.Of(row.Message), row.Text))]);

        foreach (var ((message, text), body) in Table.Zip(bodies))
        {
            var type = MessageType.Of(message);
            byte[] ours = MessageSerializer.Encode(message);
            // The type's name stands on both sides so that a failure tells which row broke, and
            // hex keeps the differing bytes readable.
            Assert.Equal((type.FullName, Convert.ToHexString(body)), (type.FullName, Convert.ToHexString(ours)));
            // This is the opposite direction: protoc must read our bytes as the text of the row.
            // It starts one process for each row.
            Assert.Equal((type.FullName, text), (type.FullName, await Protoc.Decode(type, ours)));

            // The bytes decoded here are protoc's and not ours, so an error shared by our encoder
            // and decoder cannot cancel itself out.
            var decoded = MessageSerializer.Decode(type, body);
            // Fields that a message class does not know are kept in its extension object. Passing
            // false asks for that object without creating it, so null means that each field in the
            // body was recognized.
            Assert.Null(decoded.GetExtensionObject(false));
            // Encoding the decoded message again shows that no value or presence was lost in
            // reading, without comparing the properties one by one.
            Assert.Equal(
                (type.FullName, Convert.ToHexString(body)),
                (type.FullName, Convert.ToHexString(MessageSerializer.Encode(decoded)))
            );
        }
    }
}

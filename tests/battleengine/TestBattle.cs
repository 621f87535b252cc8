/*
 * Simulates one battle in static state, so there is a single battle per process. Init fills the
 * two id maps that incoming and outgoing messages need. Execute looks up a message's name and
 * either resets the battle or sets it going, and Update turns elapsed time into ticks. PlayTick
 * sends each tick's records through Callbacks between Begin and End, while Send frames the
 * protobuf messages for the notify callback.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using Orvane.Protocol;
using Orvane.Protocol.TickNotifyElements;
using ProtoBuf;

namespace Orvane.TestBattleEngine;

/// <summary>
/// A small battle for the client's tests. It answers the start message with the battle's start, begins when the
/// client reports that it has loaded, plays <see cref="LastTick"/> ticks of two soldiers, one of which is worn down,
/// and then reports the end. It locks itself: the client may execute a request while an update runs.
/// </summary>
public static class TestBattle
{
    public const int TickMilliseconds = 33;
    public const int LastTick = 8;
    public const uint BlueSoldier = 10;
    public const uint RedSoldier = 11;
    public const uint SoldierTemplate = 1;

    /// <summary>How far apart the soldiers start: they overlap.</summary>
    public const float Gap = 0.2f;
    /// <summary>
    /// Each tick from the second on takes 10, so the red soldier still has 30 left in tick 8: the
    /// battle ends by tick count, not by a death.
    /// </summary>
    public const uint FullHp = 100;
    public const uint DamagePerTick = 10;
    public const string EffectAnimation = "cast";
    public const uint EventOfTickFour = 9115;
    private const int Loaded = 100;

    /// <summary>
    /// The lock is reentrant, so a callback that calls Execute on the same thread during a tick
    /// does not deadlock; its message is handled in the middle of that tick.
    /// </summary>
    private static readonly Lock Battle = new();
    /// <summary>
    /// Maps id to name for incoming messages; ids is the reverse for outgoing ones. Init fills both
    /// without taking the lock, so it must finish before the first message.
    /// </summary>
    private static readonly Dictionary<ushort, string> names = [];
    private static readonly Dictionary<string, ushort> ids = [];
    private static uint tick;
    /// <summary>
    /// Milliseconds received but not yet played as a tick.
    /// </summary>
    private static ulong pending;
    private static bool isPlaying;

    public static ulong UserId;
    public static ulong ServerId;
    public static bool CalculatesPositions = true;

    /// <summary>Reads the message ids, which only the configuration has.</summary>
    public static bool Init()
    {
        if (Callbacks.Read("ProtobufIDMap.json") is not { } map)
        {
            Callbacks.Write(6, "no message ids");
            return false;
        }

        // Each entry is an array of a number and a name. Running Init again overwrites equal
        // entries and keeps the rest.
        foreach (var pair in JsonDocument.Parse(map).RootElement.EnumerateArray())
        {
            var (id, name) = ((ushort)pair[0].GetInt32(), pair[1].GetString()!);
            names[id] = name;
            ids[name] = id;
        }

        Callbacks.Write(6, $"ready with {names.Count} messages");
        return true;
    }

    public static void Execute(ReadOnlySpan<byte> message)
    {
        lock (Battle)
        {
            // The caller is native code, which a managed exception cannot pass through, so a
            // failure is logged instead. The battle keeps whatever state it had reached.
            try
            {
                Handle(message);
            }
            catch (Exception failure)
            {
                Callbacks.Write(6, $"execute failed: {failure.Message}");
            }
        }
    }

    private static void Handle(ReadOnlySpan<byte> message)
    {
        // The length is tested first because reading the id needs two bytes. The bytes 2C 01, for
        // example, give id 300.
        if (message.Length < 2 || !names.TryGetValue(BinaryPrimitives.ReadUInt16LittleEndian(message), out var name))
        {
            Callbacks.Write(6, "unknown message");
            return;
        }

        var body = message[2..];
        // A known message with no case here is ignored without a log line, and so is a load report
        // below 100 percent.
        switch (name)
        {
            case "battle.StartFightNotify":
                Start(MessageSerializer.Decode<battle.StartFightNotify>(body));
                break;
            case "battle.InitPercentReq" when MessageSerializer.Decode<battle.InitPercentReq>(body).percent == Loaded:
                isPlaying = true;
                Send(new battle.CountDownNotify { countdown_second = 0 });
                break;
        }
    }

    public static void Update(ulong milliseconds)
    {
        lock (Battle)
        {
            if (!isPlaying)
                return;
            // With 20 pending, an update of 50 makes 70: two ticks are played and 4 stay for the
            // next call. The isPlaying test stops the loop after the last tick, however much time
            // is left.
            for (pending += milliseconds; pending >= TickMilliseconds && isPlaying; pending -= TickMilliseconds)
                PlayTick(++tick);
        }
    }

    private static void Start(battle.StartFightNotify start)
    {
        (tick, pending, isPlaying) = (0, 0, false);
        var init = new battle.InitNotify
        {
            map = 1,
            type = start.type,
            origion_id = start.origion_id,
            battle_time = 0,
        };
        // The first user is blue and all later ones are red, so the first user is on the side that
        // wins.
        for (int index = 0; index < start.user_array.Count; index++)
        {
            init.user_array.Add(
                new battle.UserInfo
                {
                    user_info = start.user_array[index].user_info,
                    camp_id = (uint)(index == 0 ? battle.CampType.kBlue : battle.CampType.kRed),
                    card_group = new card.NewGroupInfo(),
                }
            );
        }

        Send(init);
    }

    private static unsafe void PlayTick(uint number)
    {
        var header = new U_TickNotify
        {
            tick = number,
            begin_tick = number,
            pve_tick = number,
        };
        Callbacks.Begin(&header, 1);
        if (number == 1)
        {
            Callbacks.Records<U_ObjectInfo>(
                TickRecordList.ObjectInfo,
                [Soldier(BlueSoldier, battle.CampType.kBlue, 0), Soldier(RedSoldier, battle.CampType.kRed, Gap)]
            );
            Callbacks.Records<U_ActionInfo>(TickRecordList.ActionInfo, [Walk(BlueSoldier, 0), Walk(RedSoldier, Gap)]);
        }
        else
        {
            // Tick 2 reports 100 - 10 * 1 = 90, and tick 8 reports 30.
            Callbacks.Records<U_StatusInfo>(
                TickRecordList.StatusInfo,
                [Damage(RedSoldier, FullHp - DamagePerTick * (number - 1))]
            );
        }

        if (number == 3)
        {
            // The record holds a raw pointer to the name, so the bytes must stay pinned until the
            // callback returns.
            fixed (byte* animation = Encoding.UTF8.GetBytes(EffectAnimation + "\0"))
                Callbacks.Records<U_EffectInfo>(
                    TickRecordList.EffectInfo,
                    [
                        new U_EffectInfo
                        {
                            object_id = BlueSoldier,
                            add_or_del = 1,
                            animation_name = animation,
                        },
                    ]
                );
        }

        if (number == 4)
            Callbacks.Records<uint>(TickRecordList.EventId, [EventOfTickFour]);
        if (!CalculatesPositions)
            AskForPositions(number);
        Callbacks.End();

        // Clearing the flag here ends the loop in Update; a new battle needs another start message
        // and load report.
        if (number == LastTick)
        {
            isPlaying = false;
            Send(new battle.OverNotify { win_camp_id = battle.CampType.kBlue, battle_time = LastTick });
        }
    }

    private static unsafe void AskForPositions(uint number)
    {
        nint positions;
        int count;
        Callbacks.RequestObjectPos(0, number, &positions, &count);
        if (count > 0)
            Callbacks.Write(6, $"positions {count}");
    }

    private static U_ObjectInfo Soldier(uint id, battle.CampType camp, float x) =>
        new()
        {
            id = id,
            template_id = SoldierTemplate,
            type = (uint)battle.ObjectType.kUnit,
            hp = FullHp,
            max_hp = FullHp,
            camp_id = (uint)camp,
            pos = new U_Position { x = x },
            pos_x = x,
            move_speed = 2,
        };

    /// <summary>Straight ahead, so that only their overlap can push them sideways.</summary>
    private static U_ActionInfo Walk(uint id, float x) =>
        new()
        {
            object_id = id,
            action_id = (uint)battle.ActionType.walk02,
            pos_x = x,
            target_x = x,
            target_z = 10,
        };

    /// <summary>
    /// Negating a uint constant yields the long value -10 in C#, not a wrapped unsigned number.
    /// </summary>
    private static U_StatusInfo Damage(uint id, uint remaining) =>
        new()
        {
            object_id = id,
            status = (uint)battle.Status.kDecHp,
            change_value = -DamagePerTick,
            cur_value = remaining,
            max_value = FullHp,
        };

    /// <summary>
    /// A body of 5 bytes becomes a frame of 7. A type whose name is not in the id map throws, so
    /// Init must have succeeded before.
    /// </summary>
    private static void Send(IExtensible message)
    {
        byte[] body = MessageSerializer.Encode(message);
        var framed = new byte[body.Length + 2];
        BinaryPrimitives.WriteUInt16LittleEndian(framed, ids[MessageType.Of(message).FullName]);
        body.CopyTo(framed, 2);
        Callbacks.Send(framed);
    }
}

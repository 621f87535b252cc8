/*
 * Plays the part of the native engine towards the managed bridge, in two groups of tests. The tick
 * tests call the conversion callbacks with pointers to records: Begin sends the header, Send adds
 * lists, and the Tick property reads the result from the static TickNotifySplit. Begin has to come
 * first, since it makes the one tick that the lists are added to. The message tests use
 * CppBattleEngineExchange, whose engine is started once and then shared, so a test that swaps its
 * static receiver has to put the old one back.
 */
using System.Runtime.InteropServices;
using System.Text;
using Orvane.Engine;
using Orvane.Protocol.TickNotifyElements;
using Orvane.TestBattleEngine;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

/// <summary>The bridge's callback objects, fed records in unmanaged memory as an engine would.</summary>
public sealed unsafe class EngineBridgeTests
{
    private readonly Delegate[] callbacks;

    public EngineBridgeTests()
    {
        CppBattle.BindTickConversion();
        callbacks = CppBattle.CreateTickCallbacks();
    }

    /// <summary>
    /// Throws unless the conversion holds exactly one tick, so reading it checks that as well.
    /// </summary>
    private battle.TickInfo Tick => TickNotifySplit.tempTickArrayInfo!.tick_array.Single();

    [Fact]
    public void A_tick_of_only_its_header_holds_one_tick_with_its_numbers()
    {
        Begin(7, pveTick: 3);
        ((TickNotifySplit_End)callbacks[^1])();

        Assert.Equal(
            (7u, 7u, 3u),
            (TickNotifySplit.tempTickNotify!.tick, TickNotifySplit.tempTickNotify.begin_tick, Tick.pve_tick)
        );
        // The converted tick is kept in the separate tick array, and the notification's own list
        // stays unset.
        Assert.False(TickNotifySplit.tempTickNotify.tick_arraySpecified);
        Assert.Empty(Tick.new_object_array);
        Assert.Null(Tick.rogue_fight_info);
    }

    [Fact]
    public void Lists_append_in_callback_order_and_an_empty_call_adds_nothing()
    {
        Begin(1);
        Send(
            TickRecordList.ObjectInfo,
            [
                new U_ObjectInfo
                {
                    id = 1,
                    show_time = 1,
                    pos = new U_Position { x = 2, z = 3 },
                },
            ]
        );
        // An empty array is passed as a null pointer with a count of 0, which must neither fail
        // nor clear the list built so far.
        Send<U_ObjectInfo>(TickRecordList.ObjectInfo, []);
        Send(TickRecordList.ObjectInfo, [new U_ObjectInfo { id = 2, show_time = 2 }, new U_ObjectInfo { id = 3 }]);

        Assert.Equal([1u, 2u, 3u], Tick.new_object_array.Select(info => info.id));
        // The engine's numbers become truth values, and only 1 is true: the 2 of the second record
        // counts as false.
        Assert.Equal([true, false, false], Tick.new_object_array.Select(info => info.show_time));
        Assert.Equal((2f, 3f), (Tick.new_object_array[0].pos!.x, Tick.new_object_array[0].pos!.z));
    }

    [Theory]
    [InlineData(1u, true)]
    [InlineData(2u, false)]
    [InlineData(0u, false)]
    public void A_truth_value_is_exactly_one_but_a_bullets_add_or_del_stays_a_number(uint value, bool truth)
    {
        // Both records have a field named add_or_del, but only the buff's becomes a truth value.
        // With 2, the buff reads false while the bullet keeps the 2.
        Begin(1);
        Send(TickRecordList.BuffInfo, [new U_BuffInfo { template_id = 5, add_or_del = value }]);
        Send(
            TickRecordList.BulletInfo,
            [
                new U_BulletInfo
                {
                    id = 9,
                    add_or_del = value,
                    normal_attack = value,
                },
            ]
        );

        Assert.Equal(truth, Tick.buff_array.Single().add_or_del);
        Assert.Equal(value, Tick.bullet_array.Single().add_or_del);
        Assert.Equal(truth, Tick.bullet_array.Single().normal_attack);
    }

    [Fact]
    public void Only_the_first_rogue_fight_record_counts_and_a_later_call_replaces_it()
    {
        // Unlike the lists, this record is a single value. Of three records in one call the first
        // wins, and a later call overwrites it instead of adding to it.
        Begin(1);
        Send(
            TickRecordList.RogueFightInfo,
            [
                new U_RogueFightInfo { rogue_point = 1 },
                new U_RogueFightInfo { rogue_point = 2 },
                new U_RogueFightInfo { rogue_point = 3 },
            ]
        );
        Assert.Equal(1u, Tick.rogue_fight_info!.rogue_point);

        Send(TickRecordList.RogueFightInfo, [new U_RogueFightInfo { rogue_point = 4, kill_amount = 5 }]);
        Assert.Equal((4u, 5u), (Tick.rogue_fight_info!.rogue_point, Tick.rogue_fight_info.kill_amount));
    }

    [Fact]
    public void Texts_and_arrays_are_read_from_the_engines_memory_during_the_call()
    {
        // The text reaches the bridge as a bare pointer without a length, so the closing zero byte
        // is what ends it.
        byte[] animation = Encoding.UTF8.GetBytes("attack\0");
        uint[] skills = [11, 12];
        float[] values = [0.5f];
        var cost = new U_ItemInfo
        {
            template_id = 3,
            count = 4,
            type = 5,
            vip = 1,
        };
        Begin(1);
        // The arrays are pinned because the records hold raw pointers into them, and the collector
        // must not move them before both calls return. The locals cost and card lie on the stack
        // and need no pinning.
        fixed (byte* name = animation)
        fixed (uint* skillIds = skills)
        fixed (float* valueArray = values)
        {
            Send(
                TickRecordList.EffectInfo,
                [new U_EffectInfo { object_id = 1, animation_name = name }, new U_EffectInfo { object_id = 2 }]
            );
            var card = new U_CardInfo
            {
                card_id = 8,
                skill_array = new U_UI32_Array { arrLen = 2, arrPtr = skillIds },
                cost_array = new U_ItemInfo_Array { len = 1, data = &cost },
            };
            // The same card goes in twice, once by value and once through an array, so nested
            // records are read on both paths.
            Send(
                TickRecordList.NewCardInfo,
                [
                    new U_NewCardInfo
                    {
                        user_id = 1,
                        next_card_info = card,
                        add_card_info = new U_CardInfo_Array { len = 1, data = &card },
                        value_array = new U_FLOAT_Array { arrLen = 1, arrPtr = valueArray },
                    },
                ]
            );
        }

        // Wiping the bytes after the call proves that the text was copied; a string read only on
        // demand would come out changed.
        Array.Clear(animation);
        Assert.Equal("attack", Tick.effect_array[0].animation_name);
        // A null text pointer leaves the field unset and does not become an empty text.
        Assert.False(Tick.effect_array[1].animation_nameSpecified);
        var cards = Tick.new_card_array.Single();
        var next = cards.next_card_info!;
        Assert.Equal([11u, 12u], next.skill_array);
        Assert.Equal([8u], cards.add_card_info.Select(info => info.card_id));
        Assert.Equal(
            (3u, 4u, 5u, 1u),
            (next.cost_array[0].template_id, next.cost_array[0].count, next.cost_array[0].type, next.cost_array[0].vip)
        );
        Assert.Equal([0.5f], cards.value_array);
        // An array record left at its default, a null pointer with length 0, gives an empty list.
        Assert.Empty(next.galdrith_array);
    }

    [Theory]
    [InlineData("battle.MoveReq", true)]
    [InlineData("battle.OperatorReq", true)]
    [InlineData("Battle.MoveReq", false)]
    [InlineData("battle.LoginReq", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_the_listed_requests_go_to_the_engine(string? name, bool routed)
    {
        // Names are matched with regard to case, so "Battle.MoveReq" is not routed, and a null
        // name is answered with false instead of an exception.
        StartEngine();
        Assert.Equal(routed, CppBattleEngineExchange.NeedSend(name));
    }

    [Fact]
    public void The_engine_is_started_once_and_a_message_too_large_for_it_is_refused()
    {
        StartEngine();
        // Starting again reports success but does no work: the engine's ready line stays the only
        // one in the log.
        Assert.True(CppBattleEngineExchange.InitEngine());
        Assert.Single(EngineLog, line => line.Contains("ready with"));

        Assert.False(
            CppBattleEngineExchange.SendProtoMsg(
                new byte[CppBattleEngineExchange.MaxSendMsgLen + 1],
                0,
                CppBattleEngineExchange.MaxSendMsgLen + 1
            )
        );
        // Four bytes from offset 2 would end at 6, beyond the array of 4, so the message is
        // refused although its length alone would fit.
        Assert.False(CppBattleEngineExchange.SendProtoMsg(new byte[4], 2, 4));
        // A file that cannot be found is answered with 0.
        Assert.Equal(0, CppBattleEngineExchange.ReadFileCallback(Marshal.StringToCoTaskMemUTF8("missing.xml")));
    }

    [Fact]
    public void Each_message_of_the_engine_reaches_its_receiver_with_its_own_bytes_alone()
    {
        StartEngine();
        var received = new List<byte[]>();
        Action<byte[], int, int>? bound = CppBattleEngineExchange.OnReceiveBytesCallback;
        // The receiver gets a shared array that the next message overwrites, so it has to copy its
        // stretch before it returns.
        CppBattleEngineExchange.OnReceiveBytesCallback = (bytes, start, length) =>
            received.Add(bytes.AsSpan(start, length).ToArray());
        try
        {
            // A long message leaves its tail in the shared array; the short one after it must not show that tail.
            byte[] longer = [.. Enumerable.Repeat((byte)0xAB, 4096)];
            byte[] shorter = [0x01, 0x02, 0x03];
            foreach (byte[] message in (byte[][])[longer, shorter, []])
            {
                // Pinning the empty array gives a null pointer. With length 0 that is a valid
                // empty message and is delivered, whereas the null pointer with length 4 further
                // down is not.
                fixed (byte* bytes = message)
                    CppBattleEngineExchange.EventProtoCallback((nint)bytes, message.Length);
            }

            // A length beyond what the array holds, or below nothing, reaches no receiver.
            byte first = 0;
            // Only one byte lies behind this pointer, so the length has to be checked before
            // anything is copied.
            CppBattleEngineExchange.EventProtoCallback((nint)(&first), CppBattleEngineExchange.MaxReceiveMsgLen + 1);
            CppBattleEngineExchange.EventProtoCallback((nint)(&first), -1);
            CppBattleEngineExchange.EventProtoCallback(0, 4);

            Assert.Equal([longer, shorter, []], received);
        }
        finally
        {
            // The receiver is static, so without this step it would stay in place for the tests
            // that follow.
            CppBattleEngineExchange.OnReceiveBytesCallback = bound;
        }
    }

    [Fact]
    public void Handing_a_message_over_allocates_nothing_and_a_receiver_that_fails_is_reported_not_thrown()
    {
        StartEngine();
        Action<byte[], int, int>? bound = CppBattleEngineExchange.OnReceiveBytesCallback;
        byte[] message = [0x01, 0x02, 0x03];
        int received = 0;
        try
        {
            fixed (byte* bytes = message)
            {
                CppBattleEngineExchange.OnReceiveBytesCallback = (_, _, length) => received += length;
                // One call ahead of the measurement, so that first-time costs are not counted.
                CppBattleEngineExchange.EventProtoCallback((nint)bytes, message.Length);
                // C# does not let a lambda use a pointer declared in a fixed statement, so the
                // address goes in as a plain number. It stays valid because the measurement runs
                // inside the fixed block.
                nint start = (nint)bytes;
                long allocated = ThreadAllocation.Of(() =>
                {
                    for (int each = 0; each < 100; each++)
                        CppBattleEngineExchange.EventProtoCallback(start, message.Length);
                });

                using var log = new LogCapture();
                CppBattleEngineExchange.OnReceiveBytesCallback = (_, _, _) =>
                    throw new InvalidOperationException("a torn message");
                // The exception must end inside the callback and become a log entry, because a
                // native caller could not handle it.
                CppBattleEngineExchange.EventProtoCallback((nint)bytes, message.Length);

                // One call to warm up and 100 measured ones, of 3 bytes each, make 303 bytes
                // received.
                Assert.Equal((0, 101 * message.Length), (allocated, received));
                Assert.Contains(
                    log.Entries,
                    entry =>
                        entry.Level == Orvane.Engine.LogLevel.Error
                        && entry.Message.StartsWith("CppBattleEngine : the callback EventProtoCallback failed:")
                        && entry.Message.Contains("a torn message")
                );
            }
        }
        finally
        {
            CppBattleEngineExchange.OnReceiveBytesCallback = bound;
        }
    }

    /// <summary>What the engine has logged since this class started it.</summary>
    private static readonly List<string> EngineLog = [];

    private static void StartEngine()
    {
        // The engine's state is static and outlives a single test, so whichever test comes first
        // starts it and the others return here.
        if (CppBattleEngineExchange.isInited)
            return;
        string package = Folders.ForThisProcess("engine-").FullName;
        // The loader looks for the engine assembly under its name with the ending ".bytes", in a
        // folder made for this process.
        File.Copy(typeof(TestBattle).Assembly.Location, Path.Combine(package, TestEngine.AssemblyName + ".bytes"));
        DBManager.BattleEngineConfig["protobufidmap.json"] = File.ReadAllText(
            Path.Combine(AppContext.BaseDirectory, "ProtobufIDMap.json")
        );
        CppBattleEngineExchange.DebugLog_Dll = true;
        // Has to be set before InitEngine, or the ready line that a test looks for would be
        // missing from EngineLog.
        CppBattleEngineExchange.PrintLogCallback = (format, args) => EngineLog.Add(string.Format(format, args));
        // The unbound reason serves as the assertion's message, so a failed binding says why.
        Assert.True(CppBattle.BindFromFolders(package, package, TestEngine.AssemblyName), CppBattle.UnboundReason);
        Assert.True(CppBattleEngineExchange.InitEngine());
    }

    private void Begin(uint tick, uint pveTick = 0)
    {
        // Describes a batch of exactly one tick, with the same number as its first and last. The
        // record lives on the stack, so the callback has to read it before it returns.
        var header = new U_TickNotify
        {
            tick = tick,
            begin_tick = tick,
            pve_tick = pveTick,
        };
        ((TickNotifySplit_List)callbacks[0])((nint)(&header), 1);
    }

    /// <summary>The callbacks stand as the engine registers them: the header's first, then one for each list.</summary>
    private void Send<T>(TickRecordList list, T[] records)
        where T : unmanaged
    {
        // The list's enum value plus 1 is its place in the array, because the header callback
        // takes place 0. The enum and the registration order must therefore stay in step, or
        // records would be read as the wrong type.
        fixed (T* pointer = records)
            ((TickNotifySplit_List)callbacks[1 + (int)list])((nint)pointer, records.Length);
    }
}

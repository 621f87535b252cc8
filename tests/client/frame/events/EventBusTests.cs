/*
 * Checks the two event paths: EventCenter, which calls C# handlers by event code, and
 * LuaEventCenter, which passes events to a script function. Handlers append to calls, so one list
 * shows which ran, how often and in what order. The tests also change the registrations from
 * inside a dispatch and from parallel workers. For script events the client's Notes and Errors
 * take the place of calls.
 */
using static GameLogic.EventCenter;

namespace GameLogic.Tests.Frame;

[FreshModule]
public sealed class EventBusTests
{
    private readonly List<string> calls = [];

    [Fact]
    public void Handlers_run_in_order_and_only_lasting_ones_outlive_the_battle()
    {
        Instance.AttachNormalEvent(EventCode.HeroDead, Record);
        Instance.AttachEvent(
            EventCode.HeroDead,
            (_, _, _) => Instance.AttachEvent(EventCode.HeroDead, (_, _, _) => calls.Add("added"))
        );
        Instance.AttachNormalEvent(EventCode.HeroDead, Record);

        // The second handler attaches another while this dispatch is running, and that one still
        // runs in it, after both Record calls.
        Instance.DispatchEvent(EventCode.HeroDead, 1, 2, 3);
        // Drops what AttachEvent registered, including the handler just added; the two
        // AttachNormalEvent registrations stay and give "4" twice.
        Instance.ClearBattleEvent();
        Instance.DispatchEvent(EventCode.HeroDead, 4);
        // One detach removes both registrations of Record, so the second call finds nothing and
        // returns false.
        Assert.True(Instance.DetachEvent(EventCode.HeroDead, Record));
        Assert.False(Instance.DetachEvent(EventCode.HeroDead, Record));
        Instance.DispatchEvent(EventCode.HeroDead, 5);

        Assert.Equal(["123", "123", "added", "4", "4"], calls);
    }

    [Fact]
    public void Detaching_a_handler_leaves_the_others_in_their_order()
    {
        EventHandle first = (_, _, _) => calls.Add("first");
        EventHandle last = (_, _, _) => calls.Add("last");
        Instance.AttachEvent(EventCode.HeroDead, first);
        Instance.AttachEvent(EventCode.HeroDead, Record);
        Instance.AttachEvent(EventCode.HeroDead, last);
        Instance.AttachEvent(EventCode.HeroDead, Record);

        Assert.True(Instance.DetachEvent(EventCode.HeroDead, Record));
        Assert.False(Instance.DetachEvent(EventCode.HeroMove, Record));
        Instance.DispatchEvent(EventCode.HeroDead);

        Assert.Equal(["first", "last"], calls);
    }

    /// <summary>
    /// Twenty handlers, more than the bus reads at once, and the first of them registered twice: one attaches one more,
    /// another detaches one among those read with it and one beyond them. Each runs once for each registration it still
    /// has when its turn comes.
    /// </summary>
    [Fact]
    public void A_dispatch_sees_the_handlers_that_its_own_handlers_detach_and_attach()
    {
        var handlers = new EventHandle[20];
        for (var index = 0; index < handlers.Length; index++)
        {
            // A for loop has a single index variable, so without this copy every handler would
            // record 20, its value after the loop.
            var number = index;
            handlers[index] = (_, _, _) => calls.Add($"{number}");
        }
        handlers[2] = (_, _, _) =>
        {
            calls.Add("2");
            Instance.AttachEvent(EventCode.HeroDead, (_, _, _) => calls.Add("added"));
        };
        handlers[5] = (_, _, _) =>
        {
            calls.Add("5");
            Instance.DetachEvent(EventCode.HeroDead, handlers[9]);
            Instance.DetachEvent(EventCode.HeroDead, handlers[17]);
        };
        // Attaching comes after slots 2 and 5 are replaced, because the bus receives the delegates
        // that the array holds at this moment.
        foreach (var handler in handlers)
            Instance.AttachEvent(EventCode.HeroDead, handler);
        Instance.AttachEvent(EventCode.HeroDead, handlers[0]);

        Instance.DispatchEvent(EventCode.HeroDead);

        Assert.Equal(
            [
                "0",
                "1",
                "2",
                "3",
                "4",
                "5",
                "6",
                "7",
                "8",
                "10",
                "11",
                "12",
                "13",
                "14",
                "15",
                "16",
                "18",
                "19",
                "0",
                "added",
            ],
            calls
        );
    }

    [Fact]
    public void Workers_may_dispatch_while_handlers_come_and_go()
    {
        const EventCode code = EventCode.ServerRemainsReceiveCnt;
        var count = 0;
        // Handlers run on several threads at once, so a plain increment could lose counts.
        Instance.AttachNormalEvent(code, (_, _, _) => Interlocked.Increment(ref count));

        Parallel.For(
            0,
            20_000,
            index =>
            {
                // Capturing index gives each iteration a delegate of its own. A lambda that
                // captures nothing would be one shared delegate, and detaching it could remove
                // another worker's registration.
                EventHandle passing = (_, _, _) => GC.KeepAlive(index);
                Instance.AttachEvent(code, passing);
                Instance.DispatchEvent(code);
                Instance.DetachEvent(code, passing);
            }
        );

        Assert.Equal(20_000, count);
    }

    [Fact]
    public void Script_events_carry_their_arguments_and_never_throw()
    {
        var bus = LuaEventCenter.Instance;
        // No client is running yet, so there is no script to take the event and the call returns
        // false.
        Assert.False(bus.BrocastToLua(1));
        using var client = new TestClient()
            .Script("function Game.OnEventCenter(id, ...) assert(id > 0, 'refused') note(id, ...) end")
            .Start();

        bus.BrocastToLua(1);
        bus.BrocastToLua(2, (string?)null, ulong.MaxValue, (object)true);
        bus.BrocastToLua(3, 1, 2.5f, "c", false);
        // The array is spread into separate arguments: the script notes "4 7 8". A null string,
        // above, arrives as nil.
        bus.BrocastToLua(4, new object[] { 7, 8 });

        Assert.Equal(["1", "2 nil 18446744073709551615 true", "3 1 2.5 c false", "4 7 8"], client.Notes);
        // An id of 0 fails the script's assert; the error is logged and shows here as false, not
        // as an exception.
        Assert.False(bus.BrocastToLua(0));
        Assert.StartsWith("LuaException:", Assert.Single(client.Errors));
    }

    /// <summary>
    /// Null arguments add nothing to the text, so a dispatch with just 4 records "4". Each use of
    /// Record as a handler makes a new delegate, but delegates with the same target and method are
    /// equal, which lets DetachEvent find it.
    /// </summary>
    private void Record(object? first, object? second, object? third) => calls.Add($"{first}{second}{third}");
}

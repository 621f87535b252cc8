/*
 * Checks that the handler array has a slot for the event codes, first with made-up code lists and
 * then with the real enum.
 */
using Orvane.Testing;
using static GameLogic.EventCenter;

namespace GameLogic.Tests.Frame;

public sealed class EventCodeSlotTests
{
    /// <summary>
    /// The length reported for the enum is its highest value plus one, not the number of codes: 0,
    /// 1 and 3 need 4 slots.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 3, null)]
    [InlineData(new[] { 0, 1, 3 }, 3, "Enum-len = 4, Listeners-len = 3")]
    [InlineData(new[] { 0, 1, 2 }, 2, "Enum-len = 3, Listeners-len = 2")]
    public void The_bus_reports_codes_that_its_handler_array_cannot_hold(int[] codes, int listeners, string? report)
    {
        using var log = new LogCapture();

        bool fits = CheckListenerSlots([.. codes.Select(code => (EventCode)code)], listeners);

        Assert.Equal(report is null, fits);
        var logged = log.Entries.Select(entry => entry.Message).ToList();
        if (report is null)
            Assert.Empty(logged);
        else
            Assert.Equal($"length of Enum (EventCode) doesnt equal to listeners's : {report}", Assert.Single(logged));
    }

    [Fact]
    public void Every_event_code_has_its_handler_slot()
    {
        // With 79 codes and 78 as the highest, 79 slots are enough; a new code means changing
        // these numbers too.
        var codes = Enum.GetValues<EventCode>();

        Assert.Equal((79, EventCode.AndroidEvent_installUnknownAppPermission), (codes.Length, codes.Max()));
        Assert.Equal(78, (int)EventCode.AndroidEvent_installUnknownAppPermission);
        Assert.True(CheckListenerSlots(codes, 79));
    }
}

namespace Orvane.EndToEnd.Tests;

/// <summary>How the run reads the idle cores that it may use, and when it lets one more game in for them.</summary>
public sealed class IdleCoresTests
{
    private const string Counters = """
        cpu  900 10 300 5000 70 0 20 0 400 0
        cpu0 100 1 50 1000 10 0 5 0 100 0
        cpu1 200 2 60 900 20 3 5 7 0 0
        cpu2 300 3 70 800 30 0 5 0 300 0
        cpu10 300 4 120 2300 10 0 5 0 0 0
        intr 123456 0 0
        ctxt 98765
        """;

    [Theory]
    // Only the cores named count, the whole machine's line among none of them; time waiting on the disk is idle, the
    // time stolen by the host is not, and a guest's time is in the user's already.
    [InlineData(new[] { 0 }, 1010, 1166)]
    [InlineData(new[] { 1, 2 }, 1750, 2405)]
    [InlineData(new[] { 10 }, 2310, 2739)]
    [InlineData(new[] { 5 }, 0, 0)]
    public void Only_the_usable_cores_are_counted(int[] cores, long idle, long total)
    {
        var each = IdleCores.Ticks(Counters, cores.ToHashSet());
        Assert.Equal((idle, total), (each.Values.Sum(core => core.Idle), each.Values.Sum(core => core.Total)));
    }

    public static TheoryData<string, double?> Readings =>
        new()
        {
            // Two cores, one idle for the whole second and the other for a quarter of it.
            { "cpu0 100 0 0 200 0 0 0 0\ncpu1 175 0 0 125 50 0 0 0\n", 1.25 },
            // A core gone offline since drops out, rather than making the others seem more idle.
            { "cpu0 100 0 0 200 0 0 0 0\n", 1 },
            // Nor does one come back with the ticks of its whole time online count as this second's.
            { "cpu0 100 0 0 200 0 0 0 0\ncpu1 175 0 0 125 50 0 0 0\ncpu2 900 0 0 90000 0 0 0 0\n", 1.25 },
            // A time waiting on the disk that steps back counts no less than nothing.
            { "cpu0 100 0 0 200 0 0 0 0\ncpu1 210 0 0 100 40 0 0 0\n", 1 },
            // A second in which the counters did not move says nothing.
            { "cpu0 100 0 0 100 0 0 0 0\ncpu1 100 0 0 100 50 0 0 0\n", null },
        };

    [Theory]
    [MemberData(nameof(Readings))]
    public void The_idle_cores_are_those_counted_in_both_readings(string now, double? idle)
    {
        var usable = new HashSet<int> { 0, 1, 2 };
        var before = IdleCores.Ticks("cpu0 100 0 0 100 0 0 0 0\ncpu1 100 0 0 100 50 0 0 0\n", usable);
        Assert.Equal(idle, IdleCores.Between(before, IdleCores.Ticks(now, usable)));
    }

    [Theory]
    [InlineData("Name:\tdotnet\nCpus_allowed:\t7fff\nCpus_allowed_list:\t0-14\n", "0-14")]
    // A machine of more cores than a mask of 64 can name.
    [InlineData("Cpus_allowed_list:\t3,64-66,127\n", "3,64,65,66,127")]
    [InlineData("Name:\tdotnet\n", null)]
    [InlineData("Cpus_allowed_list:\t7-3\n", null)]
    public void The_usable_cores_are_all_those_that_the_status_names(string status, string? cores) =>
        Assert.Equal(cores?.Split(',').SelectMany(Span).ToHashSet(), IdleCores.Allowed(status)?.ToHashSet());

    private static IEnumerable<int> Span(string cores) =>
        cores.Split('-') is [var first, var last]
            ? Enumerable.Range(int.Parse(first), int.Parse(last) - int.Parse(first) + 1)
            : [int.Parse(cores)];

    public static TheoryData<double[], bool, int, int[]> Looks =>
        new()
        {
            // Idle for a whole look: one game more, then another only after a whole look of its own.
            { [2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2], true, 3, [4, 9] },
            // No more than the most that may be lent.
            { [2, 2, 2, 2, 2, 2, 2, 2, 2, 2], true, 1, [4] },
            // Busy on average over the look, though idle for a moment.
            { [0, 3, 0, 3, 0, 1, 1, 1], true, 3, [] },
            // Idle, but no test waits for a place.
            { [4, 4, 4, 4, 4, 4], false, 3, [] },
        };

    [Theory]
    [MemberData(nameof(Looks))]
    public void One_more_game_comes_in_only_while_the_cores_stay_idle_and_tests_wait(
        double[] idle,
        bool waiting,
        int most,
        int[] lentAt
    )
    {
        var lending = new Lending(most);
        var lent = idle.Select((reading, second) => (second, change: lending.Reading(reading, waiting)))
            .Where(reading => reading.change == 1)
            .Select(reading => reading.second);
        Assert.Equal(lentAt, lent);
        Assert.Equal(lentAt.Length, lending.Lent);
    }

    [Fact]
    public void Freed_cores_repay_the_lent_places_first_and_more_may_be_lent_after()
    {
        var lending = new Lending(2);
        var lent = Enumerable.Range(0, 10).Count(_ => lending.Reading(2, waiting: true) == 1);
        Assert.Equal((2, 2), (lent, lending.Lent));
        Assert.Equal(2, lending.Repay(3));
        Assert.Equal(0, lending.Repay(1));
        Assert.Equal(1, Enumerable.Range(0, 5).Count(_ => lending.Reading(2, waiting: true) == 1));
    }

    [Fact]
    public void A_lent_place_goes_back_as_a_game_ends_once_the_cores_stand_all_at_work()
    {
        var lending = new Lending(3);
        Assert.Equal(2, Enumerable.Range(0, 10).Count(_ => lending.Reading(2, waiting: true) == 1));
        // Busy for a look: one place is owed, and one more only after a second look.
        var busy = Enumerable.Range(0, 15).Select(_ => lending.Reading(0.2, waiting: true)).ToList();
        Assert.Equal(
            [4, 9],
            busy.Select((change, second) => (change, second)).Where(c => c.change == -1).Select(c => c.second)
        );
        Assert.Equal((2, 2), (lending.Lent, lending.Owed));
        // The games that end give back the owed places, and no more; the next passes its place on.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(_ => lending.TakesBack()));
        Assert.Equal((0, 0), (lending.Lent, lending.Owed));
        // Busy again with nothing lent: no place that the plan gave is taken.
        Assert.DoesNotContain(-1, Enumerable.Range(0, 10).Select(_ => lending.Reading(0, waiting: true)));
    }

    [Fact]
    public void Idle_again_before_a_game_ends_keeps_the_owed_place_rather_than_lending_one_more()
    {
        var lending = new Lending(1);
        Assert.Equal(1, Enumerable.Range(0, 5).Sum(_ => lending.Reading(2, waiting: true)));
        Assert.Equal(-1, Enumerable.Range(0, 5).Sum(_ => lending.Reading(0, waiting: true)));
        Assert.Equal(0, Enumerable.Range(0, 5).Sum(_ => lending.Reading(2, waiting: true)));
        Assert.Equal((1, 0), (lending.Lent, lending.Owed));
        Assert.False(lending.TakesBack());
        // A freed core that repays an owed place settles it.
        Assert.Equal(-1, Enumerable.Range(0, 5).Sum(_ => lending.Reading(0, waiting: true)));
        Assert.Equal(1, lending.Repay(1));
        Assert.Equal((0, 0), (lending.Lent, lending.Owed));
        Assert.False(lending.TakesBack());
    }
}

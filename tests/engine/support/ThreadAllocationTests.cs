using Orvane.Testing;

namespace Orvane.Engine.Tests.Support;

public sealed class ThreadAllocationTests
{
    private static object? kept;

    [Fact]
    public void Work_that_allocates_is_counted_to_the_byte()
    {
        Assert.Equal(0, ThreadAllocation.Of(() => { }));
        // An object of one reference field takes 24 bytes; an array of 1,000 bytes, 1,024.
        Assert.Equal(24, ThreadAllocation.Of(() => kept = new StrongBox()));
        Assert.Equal(1024, ThreadAllocation.Of(() => kept = new byte[1000]));
        // A large object is counted too, and so is the garbage of several.
        Assert.Equal(3 * (100_000 + 24), ThreadAllocation.Of(MakeThreeLarge));
    }

    /// <summary>
    /// Another thread's collection among work that allocates nothing: the count cannot tell that from work that
    /// does, so it gives no number.
    /// </summary>
    [Fact]
    public void A_collection_among_the_work_is_reported_rather_than_counted()
    {
        int stage = 0;
        var collector = new Thread(() =>
        {
            while (Volatile.Read(ref stage) == 0)
                Thread.Yield();
            GC.Collect();
            Volatile.Write(ref stage, 2);
        });
        collector.Start();

        var failure = Assert.Throws<CountNotTakenException>(() =>
            ThreadAllocation.Of(() =>
            {
                Volatile.Write(ref stage, 1);
                while (Volatile.Read(ref stage) != 2)
                    Thread.Yield();
            })
        );
        collector.Join();
        Assert.Contains("collection", failure.Message, StringComparison.Ordinal);

        // The next count is taken as usual.
        Assert.Equal(0, ThreadAllocation.Of(() => { }));
    }

    private static void MakeThreeLarge()
    {
        for (int each = 0; each < 3; each++)
            kept = new byte[100_000];
    }

    private sealed class StrongBox
    {
        public object? Value { get; set; }
    }
}

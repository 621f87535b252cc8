/*
 * Loads the card table once, then looks up a different row on each call and demands that a lookup
 * allocates nothing.
 */
using GameLogic.Tables;

namespace Orvane.Benchmarks;

/// <summary>Finding a registered row by its integer ID.</summary>
public class TableLookupBenchmark : IBenchmark
{
    private Card cards = null!;
    private int id;

    [GlobalSetup]
    public void LoadCards() => cards = CardTableFile.Load(CardTableFile.Build());

    /// <summary>
    /// The ID steps before the lookup: 1 first, then up to 9,999, then 0.
    /// </summary>
    [Benchmark]
    public Card.Row? RowByInteger() => cards.getRow(id = (id + 1) % CardTableFile.RowCount);

    public IEnumerable<Target> Targets(Measurements measured) =>
        [Target.AtMost("Allocated by a row lookup", measured.AllocatedBytes(nameof(RowByInteger)), 0, "bytes")];
}

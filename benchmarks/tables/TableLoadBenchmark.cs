/*
 * Times the full load of the generated table against a bare XmlReader walk over the same text. The
 * target is set on the ratio of the two, so it depends less on the speed of the machine than a
 * time would.
 */
using System.Xml;
using GameLogic.Tables;

namespace Orvane.Benchmarks;

/// <summary>Reading and registering a large table, beside a bare pass over its attributes.</summary>
public class TableLoadBenchmark : IBenchmark
{
    private readonly string file = CardTableFile.Build();

    [Benchmark]
    public long BareXmlReaderPass()
    {
        // Summed and returned so that the reading of the values has a result that is used.
        long characters = 0;
        using var reader = XmlReader.Create(new StringReader(file));
        while (reader.Read())
        {
            while (reader.MoveToNextAttribute())
                characters += reader.Value.Length;
        }

        return characters;
    }

    [Benchmark]
    public Card LoadAndRegister() => CardTableFile.Load(file);

    public IEnumerable<Target> Targets(Measurements measured)
    {
        double ratio = measured.Nanoseconds(nameof(LoadAndRegister)) / measured.Nanoseconds(nameof(BareXmlReaderPass));
        yield return Target.AtMost("Load 10,000 cards, against a bare XML pass", ratio, 3, "times");
    }
}

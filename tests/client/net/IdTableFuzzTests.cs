/*
 * Damages one good JSON table of message ids at random, 20,000 times, and loads each mutant. A
 * load must either fail with one of two kinds of exception and leave nothing loaded, or give a
 * table that finds every row by name and by id. The map is static, so a failed load must also
 * clear what an earlier round left in it.
 */
using System.Text;
using System.Text.Json;
using Orvane.Protocol.Wire;

namespace GameLogic.Tests.Net;

/// <summary>Message-id tables mutated at random, as a damaged configuration bundle may hold them.</summary>
[FreshModule]
public sealed class IdTableFuzzTests
{
    private const string Table = """[[1, "a.One"], ["2", "a.Two"], [65535, "a.Three"], [7, "b.One"]]""";

    [Fact]
    public void A_mutated_table_loads_whole_or_fails_as_not_loaded()
    {
        var random = new Random(11);
        const string symbols = "[]\",0123456789a.b -";
        int loaded = 0;
        for (int round = 0; round < 20_000; round++)
        {
            string text = Mutate(random, symbols);
            var failure = Record.Exception(() => ProtobufIDMap.load(text));

            if (failure is null)
            {
                loaded++;
                // A table without rows may load without an error and still not count as loaded.
                Assert.True(ProtobufIDMap.IsLoaded || text.Replace(" ", "") == "[]", text);
                foreach (var (id, name) in MessageIdFile.Read(text))
                {
                    // A mutant that gives one id two names, or one name two ids, cannot pass both
                    // lookups for both rows, so the load has to refuse it.
                    Assert.True(ProtobufIDMap.TryGetID(name, out ushort foundId) && foundId == id, text);
                    Assert.True(ProtobufIDMap.TryGetName(id, out string? foundName) && foundName == name, text);
                }
            }
            else
            {
                Assert.True(failure is JsonException or InvalidDataException, $"{text}: {failure}");
                Assert.False(ProtobufIDMap.IsLoaded, text);
            }
        }
        // Enough mutants survive to check the tables that do load.
        Assert.InRange(loaded, 500, 19_000);
    }

    private static string Mutate(Random random, string symbols)
    {
        var text = new StringBuilder(Table);
        // One to three changes, as the upper bound is exclusive: too few removals to empty the
        // text, so there is a place to pick each time.
        for (int changes = random.Next(1, 4); changes > 0; changes--)
        {
            int at = random.Next(text.Length);
            switch (random.Next(3))
            {
                case 0:
                    text.Remove(at, 1);
                    break;
                case 1:
                    text[at] = symbols[random.Next(symbols.Length)];
                    break;
                default:
                    text.Insert(at, symbols[random.Next(symbols.Length)]);
                    break;
            }
        }
        return text.ToString();
    }
}

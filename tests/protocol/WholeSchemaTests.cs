/*
 * Applies the checks to the complete schema, so a new message is covered without a new test. One
 * test fills each type with MessageFiller and compares our bytes with protoc's; the others check
 * that names and classes match and that near misses find nothing.
 */
using Orvane.Protogen;

namespace Orvane.Protocol.Tests;

/// <summary>What holds for every message of the schema.</summary>
public class WholeSchemaTests
{
    [Fact]
    public async Task Every_filled_message_has_the_bytes_that_protoc_gives_it_and_reads_them_back()
    {
        var samples = MessageType
            .All.Select(
                (type, seed) =>
                {
                    // The type's index is the seed, so values repeat from run to run until the
                    // list of types changes.
                    var filler = new MessageFiller(seed);
                    return (Type: type, Message: filler.Fill(type), filler.Text);
                }
            )
            .ToList();

        var bodies = await Protoc.Encode([.. samples.Select(sample => (sample.Type, sample.Text))]);

        Assert.Equal(samples.Count, bodies.Count);
        foreach (var ((type, message, _), body) in samples.Zip(bodies))
        {
            Assert.True(MessageSerializer.Encode(message).SequenceEqual(body), $"{type} is written differently.");

            var decoded = MessageSerializer.Decode(type, body);
            // Null means that the body left no unknown fields behind.
            Assert.True(decoded.GetExtensionObject(false) is null, $"{type} does not know one of its fields.");
            Assert.True(MessageSerializer.Encode(decoded).SequenceEqual(body), $"{type} is read differently.");
        }
    }

    [Fact]
    public void Every_declared_message_has_a_class_that_its_full_name_finds()
    {
        var declared = Schema.Load(Path.Combine(AppContext.BaseDirectory, "schema")).MessageNames;

        // Sorting both sides ignores order but still catches a missing, extra or repeated name.
        Assert.Equal(declared.Order(), MessageType.All.Select(type => type.FullName).Order());
        Assert.All(declared, name => Assert.Equal(name, MessageType.Of(MessageType.Find(name)!.Create()).FullName));
    }

    /// <summary>
    /// Lookup is exact and case-sensitive. The array and assembly suffixes are forms that .NET's
    /// own type lookup understands, and the last name is a real class that is not a message.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("battle.")]
    [InlineData("TickNotify")]
    [InlineData("battle.ticknotify")]
    [InlineData("battle.CampType")]
    [InlineData("battle.TickNotify[]")]
    [InlineData("battle..TickNotify")]
    [InlineData("battle.TickNotify, Orvane.Protocol")]
    [InlineData("Orvane.Protocol.MessageType")]
    public void Other_names_find_nothing(string? name) => Assert.Null(MessageType.Find(name));
}

/*
 * Tests how MessageIdTable.Extend adds ids for new message names to a JSON table of id and name
 * pairs, and which tables it refuses.
 */
using Orvane.Protogen;

namespace Orvane.Protocol.Tests;

/// <summary>How message ids are given.</summary>
public class MessageIdTableTests
{
    /// <summary>
    /// In the second row a.Gone keeps 9 although no message bears that name, so a.New gets 10 and
    /// not the free 5. Split drops the whitespace before the comparison.
    /// </summary>
    [Theory]
    [InlineData("[]", """[[1,"a.New"],[2,"a.Old"]]""")]
    [InlineData("""[["9","a.Gone"],[4,"a.Old"]]""", """[[4,"a.Old"],[9,"a.Gone"],[10,"a.New"]]""")]
    public void New_messages_get_ids_above_all_that_were_ever_given(string table, string extended) =>
        Assert.Equal(extended, string.Concat(MessageIdTable.Extend(table, ["a.New", "a.Old"]).Split()));

    /// <summary>
    /// The last row is well formed, but 65535 leaves no higher id to give.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("[[1]]")]
    [InlineData("""[[1,"a.A"],[1,"a.B"]]""")]
    [InlineData("""[[1,"a.A"],[2,"a.A"]]""")]
    [InlineData("""[[65535,"a.A"]]""")]
    public void A_broken_or_full_table_is_refused(string table) =>
        Assert.Throws<InvalidDataException>(() => MessageIdTable.Extend(table, ["a.New"]));

    [Fact]
    public void The_sample_table_lists_every_message()
    {
        // The texts are compared whole, so layout counts as well as content.
        var table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ProtobufIDMap.json"));

        Assert.True(
            table == MessageIdTable.Extend(table, MessageType.All.Select(type => type.FullName)),
            "Run: dotnet run --project tools/protogen -- ids src/protocol sample/content/config/ProtobufIDMap.json"
        );
    }
}

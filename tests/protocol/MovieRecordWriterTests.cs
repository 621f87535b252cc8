using Orvane.Protogen;

namespace Orvane.Protocol.Tests;

/// <summary>The card movie's record classes, as the build writes them from their description and the schema.</summary>
public class MovieRecordWriterTests
{
    private static readonly Schema Messages = Schema.Load(Path.Combine(AppContext.BaseDirectory, "schema"));

    private static readonly string Description = File.ReadAllText(
        Path.Combine(AppContext.BaseDirectory, "movie_records.txt")
    );

    /// <summary>One line is all that a new field takes: it is stored, recorded and replayed, cast where types differ.</summary>
    [Fact]
    public void A_field_added_to_the_description_is_stored_recorded_and_replayed()
    {
        var status = StatusClass(
            Write(Grow("    IsRemove remove bool remove\n", "    Indirect indirect int indirect_source\n"))
        );

        Assert.Contains("XmlAttribute(\"Indirect\")]\n            public int indirect;", status);
        Assert.Contains("indirect = (int)info.indirect_source;", status);
        Assert.Contains("indirect_source = (uint)indirect,", status);
    }

    [Theory]
    [InlineData("    Status status int status\n", "    Status status int state\n", "StatusInfo.status mirrors")]
    [InlineData("record FlyInfo battle.FlyInfo replayed", "record FlyInfo battle.Flight replayed", "battle.Flight")]
    public void A_record_or_field_that_the_schema_lacks_is_refused(string line, string wrong, string named)
    {
        var refusal = Assert.Throws<InvalidDataException>(() => Write(Grow(line, wrong, replace: true)));
        Assert.Contains(named, refusal.Message);
    }

    private static string Grow(string after, string added, bool replace = false)
    {
        Assert.Contains(after, Description);
        return Description.Replace(after, replace ? added : after + added, StringComparison.Ordinal);
    }

    private static string Write(string description) =>
        MovieRecordWriter.Write(
            MovieRecordDescription.Parse(description, "movie_records.txt"),
            Messages,
            "movie_records.txt"
        );

    /// <summary>The class of the status record, from its heading to the next record's documentation.</summary>
    private static string StatusClass(string code)
    {
        int start = code.IndexOf("public sealed partial class StatusInfo", StringComparison.Ordinal);
        Assert.True(start >= 0);
        return code[start..code.IndexOf("\n        /// <summary>", start, StringComparison.Ordinal)];
    }
}

/*
 * Checks XMLValueArray, which splits text at "|" and parses each piece as its item type. Lists are
 * made by conversion from a string or by ParseFromString, and are read through ToArray,
 * Contains_val or conversion back to text.
 */
using GameLogic.Tables;

namespace GameLogic.Tests.Settings;

public class XMLValueArrayTests
{
    [Fact]
    public void Items_are_parsed_and_written_back()
    {
        var numbers = ((XMLValueArray<int>?)"3| -5 ")!;
        var fractions = ((XMLValueArray<float>?)"0.5|1e2")!;
        var texts = ((XMLValueArray<string>?)"a|| b|")!;
        var kinds = ((XMLValueArray<ItemType>?)"4|52")!;

        Assert.True(numbers.Contains_val(-5));
        Assert.False(numbers.Contains_val(4));
        // The text is built from the parsed items, so 1e2 comes back as 100.
        Assert.Equal("0.5|100", fractions.ToString());
        // String pieces keep their spaces, and a closing separator adds an empty last item.
        Assert.Equal(["a", "", " b", ""], texts.ToArray());
        Assert.Equal([ItemType.Card, ItemType.HomeFish], kinds.ToArray());
        Assert.Equal("4|52", (string?)kinds);
    }

    [Fact]
    public void Empty_text_gives_no_list_and_changes_none()
    {
        var list = new XMLValueArray<int>([1]);

        Assert.Null((XMLValueArray<int>?)"");
        // Empty text returns false and leaves the earlier items in place.
        Assert.False(list.ParseFromString(""));
        Assert.Equal([1], list.ToArray());
        Assert.False(new XMLValueArray<int>().Contains_val(0));
    }

    /// <summary>
    /// For integers an empty piece is an error, even after a closing separator, so the message
    /// names an empty piece.
    /// </summary>
    [Theory]
    [InlineData("1||2", "")]
    [InlineData("1|2|", "")]
    [InlineData("1|99999999999", "99999999999")]
    public void Bad_piece_is_named_with_the_whole_text(string text, string piece)
    {
        var error = Assert.Throws<FormatException>(() => new XMLValueArray<int>().ParseFromString(text));

        Assert.Equal(
            $"XMLValueArray.ParseFromString: failed parse {piece} to type Int32, text = {text}",
            error.Message
        );
    }

    [Fact]
    public void Number_in_a_gap_of_the_enumeration_is_refused() =>
        Assert.Throws<FormatException>(() => new XMLValueArray<ItemType>().ParseFromString("44|45"));
}

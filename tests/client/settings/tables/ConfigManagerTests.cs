/*
 * Checks the row index shared by the tables: rows go in through DepositConfigManager and come back
 * through getRow or GetConfigRow. Load parses a small XML text and registers its rows at once, so
 * the order of Load calls decides which row holds an id. The index is one shared instance, so a
 * row registered by one table object is found through another of its type.
 */
using GameLogic.Tables;

namespace GameLogic.Tests.Settings;

public class ConfigManagerTests
{
    private readonly ConfigManager index = ConfigManager.GetInstance();

    /// <summary>
    /// xUnit builds this class anew for each test, so rows left in the shared index by an earlier
    /// test are gone before the next begins.
    /// </summary>
    public ConfigManagerTests() => index.ClearConfigDic();

    [Fact]
    public void First_row_of_an_id_wins_until_the_index_is_cleared()
    {
        var first = Load<Card>("<Card ID='5' NAME='first'/><Card ID='5' NAME='twin'/>");
        var second = Load<Card>("<Card ID='5' NAME='reread'/>");

        Assert.Equal(2, first.Rows.Length);
        // The table asked holds only "reread", yet the answer is "first": a later registration
        // does not replace an id already taken.
        Assert.Equal("first", second.getRow(5)!.Name);
        Assert.Null(second.getRow(6));

        index.ClearConfigDic();
        Assert.Null(second.getRow(5));
        second.DepositConfigManager();
        Assert.Equal("reread", first.getRow(5)!.Name);
    }

    [Fact]
    public void Integer_id_is_its_decimal_text_and_names_are_exact()
    {
        var table = Load<Lottery>("<Lottery ID='7'/><Lottery ID='-2147483648'/>");

        Assert.Same(table.Rows[0], index.GetConfigRow("Lottery", "7"));
        Assert.Same(table.Rows[1], table.getRow(int.MinValue));
        // Keys are compared as text, so "07" misses the row stored as "7".
        Assert.Null(index.GetConfigRow("Lottery", "07"));
        Assert.Null(index.GetConfigRow("lottery", 7));
    }

    [Fact]
    public void Review_variant_registers_under_its_own_name()
    {
        var variant = Load<IosGameMode>("<IosGameMode ID='1'/><GameMode ID='2'/>");

        Assert.Same(Assert.Single(variant.Rows), variant.getRow(1));
        // The variant's row 1 must not be found through GameMode, whose name is a separate key.
        Assert.Null(new GameMode().getRow(1));
    }

    [Fact]
    public void Text_keys_are_exact_and_a_row_without_one_is_passed_over()
    {
        var table = Load<Phrases>("<Phrase/><Phrase ID='Yes'/>");

        // The row without an ID stays in Rows but gets no index entry.
        Assert.Same(table.Rows[1], table.getRow("Yes"));
        Assert.Null(table.getRow("yes"));
        Assert.Null(table.getRow(null));
    }

    private static T Load<T>(string rows)
        where T : TableData
    {
        var table = TableReader.Read<T>($"<root>{rows}</root>");
        table.DepositConfigManager();
        return table;
    }

    [RowElement("Phrase")]
    private sealed class Phrases : TextKeyedTable<Phrases.Row>
    {
        public sealed class Row : RowData
        {
            public string? ID { get; set; }
        }
    }
}

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>Tables that the battle would fail on later are refused as they are read, naming the file and field.</summary>
public sealed class BattleRulesTests
{
    [Theory]
    [InlineData("LINKED=\"314\"", "LINKED=\"399\"", "card.xml: card 1001: LINKED: monster.xml has no row 399.")]
    [InlineData("LINKED=\"10101\"", "LINKED=\"10199\"", "card.xml: card 1401: LINKED: building.xml has no row 10199.")]
    [InlineData("LINKED=\"2001\"", "LINKED=\"2999\"", "card.xml: card 1501: LINKED: skill.xml has no row 2999.")]
    public void A_card_whose_unit_building_or_skill_is_missing_is_refused(string row, string edited, string message)
    {
        var tables = new SampleTables().Edit("card.xml", text => text.Replace(row, edited));

        var refusal = Assert.Throws<InvalidDataException>(tables.Rules);

        Assert.Equal(message, refusal.Message);
    }

    // An author who copies a row to make a new one and forgets its ID is told which table holds the repeat, also
    // where the copy is not in use: the client would show whichever row comes first.
    [Theory]
    [InlineData(
        "card.xml",
        "<Card ID=\"1001\" ISUSED=\"0\" CARDTYPE=\"1\" LINKED=\"314\" FORCECOST=\"9\" />",
        "card.xml: ID 1001 is given to two rows; each row needs an ID of its own."
    )]
    [InlineData(
        "monster.xml",
        "<Monster ID=\"314\" MODELNAME=\"u_Swordsman\"><item MAXHP=\"1\" /></Monster>",
        "monster.xml: ID 314 is given to two rows; each row needs an ID of its own."
    )]
    public void A_table_that_gives_one_id_to_two_rows_is_refused_naming_it(string file, string repeat, string message)
    {
        var tables = new SampleTables().Edit(file, text => text.Replace("</root>", repeat + "</root>"));

        var refusal = Assert.Throws<InvalidDataException>(tables.Rules);

        Assert.Equal(message, refusal.Message);
    }

    [Fact]
    public void A_deck_no_larger_than_the_hand_is_refused()
    {
        // Three of the six cards in use are left out, so the hand of three would take the whole deck.
        var tables = new SampleTables().Edit(
            "card.xml",
            text =>
                text.Replace("<Card ID=\"1001\" ISUSED=\"1\"", "<Card ID=\"1001\" ISUSED=\"0\"")
                    .Replace("<Card ID=\"1101\" ISUSED=\"1\"", "<Card ID=\"1101\" ISUSED=\"0\"")
                    .Replace("<Card ID=\"1201\" ISUSED=\"1\"", "<Card ID=\"1201\" ISUSED=\"0\"")
        );

        var refusal = Assert.Throws<InvalidDataException>(tables.Rules);

        Assert.StartsWith("card.xml: ISUSED: the deck holds 3 cards in use, but a hand holds 3", refusal.Message);
    }
}

using Orvane.Sample.Battle;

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

    // The ford's crystal point summons its rune at the first refresh, fifteen seconds in, where a building of no row
    // stopped the practice with nothing said.
    [Fact]
    public void A_rune_that_the_building_table_lacks_is_refused()
    {
        var tables = new SampleTables().Edit(
            "skilleffect.xml",
            text => text.Replace("VALUE=\"10302\"", "VALUE=\"10399\"")
        );

        var refusal = Assert.Throws<InvalidDataException>(tables.Rules);

        Assert.Equal("skilleffect.xml: effect 2201: VALUE: building.xml has no row 10399.", refusal.Message);
    }

    // A building that stands on no crystal point is never made to summon by the battle, so what it names may be a unit.
    [Fact]
    public void A_building_on_no_crystal_point_may_summon_a_unit()
    {
        var tables = new SampleTables()
            .Edit("skilleffect.xml", text => text.Replace("VALUE=\"10302\"", "VALUE=\"314\""))
            .Edit(
                "gamescene_new_2.xml",
                text => text.Replace("entityDataPropId=\"10301\"", "entityDataPropId=\"10101\"")
            );

        Assert.Equal(314, tables.Rules().Buildings[10301].Summons);
    }

    // A room's map whose row takes another ID stopped that room's practice as it started, with nothing said.
    [Fact]
    public void A_room_whose_map_the_map_table_lacks_is_refused()
    {
        var tables = new SampleTables().Edit(
            "maplist.xml",
            text => text.Replace("MapList ID=\"2\"", "MapList ID=\"3\"")
        );

        var refusal = Assert.Throws<InvalidDataException>(tables.Rules);

        Assert.Equal("maplist.xml: game mode 2 plays map 2, which the table lacks.", refusal.Message);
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

    // A map description, or a value of a table, that the battle cannot read is refused naming the file and the place,
    // not as a bare parse failure with its stack.
    [Theory]
    [InlineData(
        "Meadow.xml",
        "position=\"22,0,14\"",
        "position=\"22;0;14\"",
        "Meadow.xml: Building buildingRoot.BlueEastTower: position: \"22;0;14\" is not a point \"x,y,z\"."
    )]
    [InlineData(
        "Meadow.xml",
        "type=\"RegionUsable\"",
        "type=\"RegionUsed\"",
        "Meadow.xml: Regions: the battle measures the field by one Region of type \"RegionUsable\"; it has 0."
    )]
    [InlineData(
        "Meadow.xml",
        "left=\"0\" right=\"28\"",
        "left=\"28\" right=\"0\"",
        "Meadow.xml: Region regionRoot.RegionUsable: left: 28 lies past right, 0; the field runs from left to right."
    )]
    [InlineData(
        "Meadow.xml",
        "bottom=\"4\" top=\"44\"",
        "bottom=\"44\" top=\"4\"",
        "Meadow.xml: Region regionRoot.RegionUsable: bottom: 44 lies past top, 4; the field runs from bottom to top."
    )]
    [InlineData(
        "Meadow.xml",
        "left=\"0\" right=\"28\"",
        "left=\"NaN\" right=\"28\"",
        "Meadow.xml: Region regionRoot.RegionUsable: left: NaN is not a finite number."
    )]
    [InlineData(
        "Meadow.xml",
        "bottom=\"4\" top=\"44\"",
        "bottom=\"4\" top=\"Infinity\"",
        "Meadow.xml: Region regionRoot.RegionUsable: top: Infinity is not a finite number."
    )]
    [InlineData(
        "Meadow.xml",
        "name=\"red\"",
        "name=\"east\"",
        "Meadow.xml: Startpoints: the battle needs a Startpoint whose name holds \"red\"."
    )]
    [InlineData(
        "Meadow.xml",
        "entityDataPropId=\"10002\"",
        "entityDataPropId=\"10099\"",
        "Meadow.xml: Building buildingRoot.BlueWestTower: entityDataPropId: building.xml has no row 10099."
    )]
    [InlineData(
        "card.xml",
        "FORCECOST=\"3\"",
        "FORCECOST=\"three\"",
        "card.xml: Card 1001: FORCECOST: \"three\" is not a whole number."
    )]
    [InlineData(
        "monster.xml",
        "MOVESPEED=\"2.4\"",
        "MOVESPEED=\"2,4\"",
        "monster.xml: Monster 314: MOVESPEED: \"2,4\" is not a number."
    )]
    [InlineData(
        "hero.xml",
        "<Hero ID=\"101\"",
        "<Hero ID=\"102\"",
        "hero.xml: the battle plays the hero of ID 101, which the table lacks."
    )]
    [InlineData(
        "Meadow.xml",
        "</Startpoints>",
        "</Startpoints",
        "Meadow.xml: '<' is an unexpected token. The expected token is '>'. Line 6, position 3."
    )]
    [InlineData(
        "card.xml",
        "INITMONSTERLEVEL=\"1\" />",
        "INITMONSTERLEVEL=\"1\" >",
        "card.xml: The 'Card' start tag on line 4 position 4 does not match the end tag of 'root'. Line 30, position 3."
    )]
    public void A_malformed_map_or_value_is_refused_naming_its_place(
        string file,
        string text,
        string edited,
        string message
    )
    {
        var tables = new SampleTables().Edit(file, content => ReplaceFirst(content, text, edited));

        var refusal = Assert.Throws<InvalidDataException>(tables.Rules);

        Assert.Equal(message, refusal.Message);
    }

    [Fact]
    public void A_map_without_a_building_of_a_camp_is_refused()
    {
        // Every blue building turned red leaves the blue camp no base, which the battle looks for as it plays.
        var tables = new SampleTables().Edit(
            "Meadow.xml",
            content => content.Replace("CampType=\"kBlue\"", "CampType=\"kRed\"", StringComparison.Ordinal)
        );

        var refusal = Assert.Throws<InvalidDataException>(tables.Rules);

        Assert.Equal(
            "Meadow.xml: Buildings: the battle needs a base of each camp, and no Building has CampType \"kBlue\".",
            refusal.Message
        );
    }

    // The client starts a camp's hero at the first start point whose name holds the camp's in any letter case, and the
    // battle starts it at the same place.
    [Fact]
    public void A_start_point_is_found_by_its_camp_in_its_name_in_any_case()
    {
        var tables = new SampleTables().Edit(
            "Meadow.xml",
            content =>
                ReplaceFirst(ReplaceFirst(content, "name=\"blue\"", "name=\"Blue_1\""), "name=\"red\"", "name=\"RED\"")
        );

        var meadow = tables.Rules().Maps[1];

        Assert.Equal((new Point(14, 13), new Point(14, 35)), (meadow.BlueStart, meadow.RedStart));
    }

    private static string ReplaceFirst(string content, string text, string edited)
    {
        int at = content.IndexOf(text, StringComparison.Ordinal);
        Assert.True(at >= 0, $"The sample's file no longer holds {text}.");
        return string.Concat(content.AsSpan(0, at), edited, content.AsSpan(at + text.Length));
    }
}

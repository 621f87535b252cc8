/*
 * Reads small files through TableReader and compares single columns with the type and value that
 * callers depend on. Columns supplies named cases to A_column_reads_as_declared, and ItemsOf turns
 * lists into text so that one assertion serves both lists and single values. The other test
 * registers several tables under the same ID and checks that they stay apart.
 */
using GameLogic.Tables;

namespace GameLogic.Tests.Catalog;

/// <summary>Columns and table shapes whose declaration a reader relies on, each read from a small file.</summary>
public class TableFormsTests
{
    /// <summary>
    /// Each case is a name, a function that reads, and the expected value; the function runs inside
    /// the test, so a failed read fails only its own case. 5000000000 is above the int limit of
    /// 2147483647, so that column has to be a long. An absent enumeration reads as 0 even where 0
    /// has no member. HEROMOVERULE is one number in PlayerAI but a list in PlayerTrusteeship, so
    /// the two declarations must not be merged. BOX_PBOXWEIGHT is plain text, which is why "1|x"
    /// comes back whole.
    /// </summary>
    public static TheoryData<string, Func<object?>, object?> Columns =>
        new()
        {
            {
                "64-bit power",
                () =>
                    Read<SandTableFormation>("<SandTableFormation COMBATEFFECTIVENESS='5000000000'/>")
                        .Rows[0]
                        .CombatEffectiveness,
                5_000_000_000L
            },
            {
                "64-bit experience",
                () =>
                    Read<PlayLevel>("<PlayLevel LEVELUPEXP='3000000000' TOTALEXP='-9000000000'/>")
                        .Rows.Select(level => (level.LevelUPEXP, level.TotalEXP))
                        .Single(),
                (3_000_000_000L, -9_000_000_000L)
            },
            {
                "privilege number far from the others",
                () =>
                    Read<Privilege>("<Privilege><item PRIVILEGETYPE='9999'/></Privilege>")
                        .Rows[0]
                        .LevelRow[0]
                        .PrivilegeType,
                PrivilegeType.DonotImplement2
            },
            {
                "shop kind",
                () => Read<RandomShop>("<RandomShop SHOPTYPE='11'/>").Rows[0].ShopType,
                ShopType.GaldrithShop
            },
            {
                "event kind",
                () => Read<NewEvent>("<NewEvent><item EVENT='70'/></NewEvent>").Rows[0].LevelRow[0].Event,
                Event.ShowTargetTemplate
            },
            {
                "absent enumeration without a zero",
                () => Read<RankingRewards>("<RankingRewards/>").Rows[0].RankingType,
                (RankingType)0
            },
            {
                "truth written two ways",
                () =>
                    Read<PlayerAI>("<PlayerAI ISFLEE='1'/><PlayerAI ISFLEE='true'/><PlayerAI/>")
                        .Rows.Select(ai => ai.IsFlee),
                new[] { true, true, false }
            },
            { "a number in one table", () => Read<PlayerAI>("<PlayerAI HEROMOVERULE='2'/>").Rows[0].HeroMoveRule, 2 },
            {
                "a list in another",
                () =>
                    Read<PlayerTrusteeship>("<PlayerTrusteeship HEROMOVERULE='2|3'/>").Rows[0].HeroMoveRule!.ToArray(),
                new[] { 2, 3 }
            },
            {
                "text list with an empty piece",
                () =>
                    Read<NewEvent>("<NewEvent><item EVENTVALUE='a||b'/></NewEvent>")
                        .Rows[0]
                        .LevelRow[0]
                        .EventValue!.ToArray(),
                new[] { "a", "", "b" }
            },
            {
                "text list keeps its spaces",
                () => Read<RVBLevel>("<RVBLevel CARDPOOL=' x | y'/>").Rows[0].CardPool!.ToArray(),
                new[] { " x ", " y" }
            },
            {
                "integer list in file order",
                () =>
                    Read<PlayerFormation>("<PlayerFormation FORMATIONPOINT='3|1|2'/>")
                        .Rows[0]
                        .FormationPoint!.ToArray(),
                new[] { 3, 1, 2 }
            },
            { "absent list", () => Read<NPC>("<NPC HEROID='101'/>").Rows[0].Deck, null },
            {
                "older single row, key fourth",
                () =>
                    Read<RewardBoxRule>(
                        "<RewardBoxRule BOX_MINLOOP='2' ID='9'><item BOX_PBOXWEIGHT='1|x'/></RewardBoxRule>"
                    ).oneRow
                        is { } rule
                        ? (rule.ID, rule.Box_MinLoop, rule.LevelRow[0].Box_PBoxWeight)
                        : null,
                (9, 2, "1|x")
            },
            {
                "single row with a text list",
                () =>
                    Read<TribeConfig>("<TribeConfig BASICSET='a|b'/><TribeConfig BASICSET='c'/>")
                        .oneRow!.BasicSet!.ToArray(),
                new[] { "a", "b" }
            },
            {
                "unregistered rows with named children",
                () =>
                    Read<SDivision>("<SDivision SID='3'><item NAME='Gold'/></SDivision>")
                        .Rows.Select(division => (division.SID, division.LevelRow[0].Name))
                        .Single(),
                (3, "Gold")
            },
        };

    /// <summary>
    /// The column name stands on both sides of the comparison so that a failure shows which case
    /// broke. Both values go through ItemsOf, which lets an array match a lazy sequence with the
    /// same items, as in the ISFLEE case; the joined text is compared, not the collection type.
    /// </summary>
    [Theory]
    [MemberData(nameof(Columns))]
    public void A_column_reads_as_declared(string column, Func<object?> read, object? expected) =>
        Assert.Equal((column, ItemsOf(expected)), (column, ItemsOf(read())));

    /// <summary>
    /// The tables share ID 5, so a shared index entry would make one return another's row. The
    /// differing values show which table answered.
    /// </summary>
    [Fact]
    public void Each_table_has_its_own_index_and_its_own_key_spelling()
    {
        // RankBoxDropList and RankBoxDropList_init have the same columns in use here and differ in
        // name, so only the name can keep their entries apart.
        var boxes = Registered<RankBoxDropList>("<RankBoxDropList ID='5' LINKEDBOXID='1'/>");
        var firstBoxes = Registered<RankBoxDropList_init>("<RankBoxDropList_init ID='5' LINKEDBOXID='2'/>");
        // Both reward tables spell the column ACTIVE, and the values 10 and 20 tell them apart.
        var active = Registered<TribeActiveReward>("<TribeActiveReward ID='5' ACTIVE='10'/>");
        var sacrifice = Registered<TribeSacrificeReward>("<TribeSacrificeReward ID='5' ACTIVE='20'/>");
        var runes = Registered<Rune>("<Rune ID='5' NAME='first'/><Rune ID='5' NAME='twin'/>");

        Assert.Equal((1, 2), (boxes.getRow(5)!.LinkedBoxID, firstBoxes.getRow(5)!.LinkedBoxID));
        Assert.Equal((10, 20), (active.getRow(5)!.Active, sacrifice.getRow(5)!.Active));
        Assert.Equal("first", runes.getRow(5)!.Name);
        // The twin is shut out of the index only: both rows remain in Rows, so code that walks the
        // rows still meets it.
        Assert.Equal(2, runes.Rows.Length);
    }

    /// <summary>A list as its items joined by "|", so that a failure shows them; any other value as it is.</summary>
    private static object? ItemsOf(object? value) =>
        value is System.Collections.IEnumerable items and not string ? string.Join('|', items.Cast<object>()) : value;

    /// <summary>
    /// The constraint is needed for DepositConfigManager. Rows have to be registered before getRow
    /// is asked, because these lookups go through the index.
    /// </summary>
    private static T Registered<T>(string rows)
        where T : TableData
    {
        var table = Read<T>(rows);
        table.DepositConfigManager();
        return table;
    }

    /// <summary>
    /// There is no constraint on T, because Read also serves tables that are never registered in
    /// these tests. The root element is added here, so callers pass rows only.
    /// </summary>
    private static T Read<T>(string rows) => TableReader.Read<T>($"<root>{rows}</root>");
}

/*
 * Checks how TableReader.Read turns an XML text into typed rows, and what makes it refuse the
 * text. Attributes fill columns, and item children fill LevelRow. A bad number or enumeration
 * value fails the whole file during the read, while a bad piece in a list column surfaces only
 * when that list is used. The last tests cover tables that keep one row or find a row by id.
 */
using System.Xml;
using GameLogic.Tables;

namespace GameLogic.Tests.Settings;

public class TableReaderTests
{
    [Fact]
    public void Attributes_fill_typed_columns_and_items_fill_level_rows()
    {
        // The text begins with a byte order mark ahead of the XML declaration, and the read must
        // get past it.
        var table = TableReader.Read<Building>(
            "\uFEFF"
                + """
                <?xml version="1.0" encoding="utf-8"?>
                <root>
                  <!-- towers -->
                  <Building ID=" +10001 " BUILDINGNAME=" a &amp; b" BUILDINGCLASS="2" ATTACKSPEED="1.5e1" SCALE="-INF"
                            ISDIRECTIVITY="1" MODELRADIUS="2|3.5" BLOCKNUM="" UNKNOWN="x" ShieldHP="9"
                            FIRSTATTACKTARGET="9" SUMMONEFFECT="3">
                    <item MAXHP="100" SKILL="7|8" />
                    <Item MAXHP="1" />
                    text
                    <item MAXHP="200"><item MAXHP="2" /></item>
                  </Building>
                  <Other><Building ID="3" /></Other>
                  <Building ID="-2" />
                </root>
                """
        );

        // The Building with ID 3 sits inside Other, so it is not a row: only direct children of
        // the root count.
        Assert.Equal([10001, -2], table.Rows.Select(row => row.ID));
        var tower = table.Rows[0];
        Assert.Equal(" a & b", tower.BuildingName);
        Assert.Equal(BuildingClass.BaseTower, tower.BuildingClass);
        // Enumerations are written as numbers: 9 reads as Hero and 3 as NoSmoke.
        Assert.Equal((FirstAttackTarget.Hero, SummonEffect.NoSmoke), (tower.FirstAttackTarget, tower.SummonEffect));
        Assert.Equal((15f, float.NegativeInfinity, true), (tower.AttackSpeed, tower.Scale, tower.IsDirectivity));
        Assert.Equal([2f, 3.5f], tower.ModelRadius!.ToArray());
        // Element names are matched by case and only at the first level, so the Item with 1 and
        // the nested item with 2 are left out.
        Assert.Equal([100, 200], tower.LevelRow.Select(level => level.MaxHp));
        Assert.Equal([7, 8], tower.LevelRow[0].Skill!.ToArray());

        // The attribute was spelled ShieldHP, not SHIELDHP, so it counts as unknown and the column
        // keeps its zero.
        Assert.Equal(0, tower.ShieldHP);
        Assert.Null(tower.ModelName);
        // An empty list attribute gives null, just as an absent one does.
        Assert.Null(tower.BlockNum);
        Assert.Null(tower.AttackRadius);
        Assert.Empty(table.Rows[1].LevelRow);
    }

    /// <summary>
    /// Empty text is refused for numbers and enumerations alike, and 2147483648 is one above the
    /// largest int. An enumeration takes neither a member's name, such as Trap, nor a number
    /// without a member.
    /// </summary>
    [Theory]
    [InlineData("SHIELDHP", "")]
    [InlineData("SHIELDHP", "1.5")]
    [InlineData("SHIELDHP", "2147483648")]
    [InlineData("SCALE", "")]
    [InlineData("SCALE", "1,5")]
    [InlineData("ISDIRECTIVITY", "True")]
    [InlineData("BUILDINGCLASS", "")]
    [InlineData("BUILDINGCLASS", "7")]
    [InlineData("BUILDINGCLASS", "Trap")]
    [InlineData("BUILDINGCLASS", "-1")]
    [InlineData("BUILDINGCLASS", "2147483648")]
    [InlineData("SUMMONEFFECT", "5")]
    public void Value_that_does_not_fit_fails_the_file_and_is_named(string attribute, string value)
    {
        string file = $"<root><Building ID='1'/>\n<Building ID='2' {attribute}='{value}'/></root>";

        var error = Assert.Throws<XmlException>(() => TableReader.Read<Building>(file));

        Assert.Contains($"{attribute}=\"{value}\"", error.Message);
        Assert.Equal(2, error.LineNumber);
    }

    /// <summary>
    /// The cases are an empty text, a root of the wrong case, a root in a namespace, an unclosed
    /// root, two roots, a bad number in an item, and a document type that declares an external
    /// entity.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<Root/>")]
    [InlineData("<root xmlns='urn:other'/>")]
    [InlineData("<root><Building ID='1'/>")]
    [InlineData("<root><Building ID='1'/></root><root/>")]
    [InlineData("<root><Building><item MAXHP='x'/></Building></root>")]
    [InlineData("<!DOCTYPE root [<!ENTITY a SYSTEM 'secret.txt'>]><root>&a;</root>")]
    public void Broken_file_is_refused(string file) =>
        Assert.Throws<XmlException>(() => TableReader.Read<Building>(file));

    [Fact]
    public void Bad_list_item_loads_and_then_fails_every_read()
    {
        var row = TableReader.Read<Building>("<root><Building BLOCKNUM='1|x'/></root>").Rows[0];

        // The list column keeps its raw text at load and parses it on use. The second access
        // throws as well, so a failed parse is not remembered as an empty list.
        Assert.Throws<FormatException>(() => row.BlockNum![0]);
        Assert.Throws<FormatException>(() => row.BlockNum!.Length);
        Assert.Equal("1|x", row.BlockNum!.RawText);
    }

    [Fact]
    public void Single_row_table_keeps_its_first_row()
    {
        const string File = "<root><MatchConfig INVITETIME='5'/><MatchConfig INVITETIME='6'/></root>";

        Assert.Equal(5, TableReader.Read<MatchConfig>(File).oneRow!.InviteTime);
        Assert.Null(TableReader.Read<MatchConfig>("<root/>").oneRow);
    }

    [Fact]
    public void Scanned_table_answers_the_first_row_of_an_id()
    {
        var table = TableReader.Read<Item>(
            "<root><Item ID='4'/><Item ID='7'><item PLAYERLEAVL='3'/></Item><item ID='5'/><Item ID='7'/></root>"
        );

        // DepositConfigManager is not called here, so the answer comes without registration. Of
        // the two rows with ID 7 the first is returned.
        Assert.Same(table.Rows[1], table.getRow(7));
        Assert.Equal(3, Assert.Single(table.Rows[1].LevelRow).PlayerLeavl);
        // The element with ID 5 is a lower-case item directly under the root, which is not a row
        // of this table.
        Assert.Null(table.getRow(5));
    }
}

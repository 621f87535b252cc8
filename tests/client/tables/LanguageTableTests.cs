/*
 * Checks the language tables, which find a text by its string key, and a name table that keeps
 * pairs in one row. One file text serves several classes, each taking only the elements that carry
 * its own row name.
 */
using GameLogic.Tables;

namespace GameLogic.Tests.Catalog;

public class LanguageTableTests
{
    /// <summary>
    /// The repeated UI_ok shows that the first text wins, and the Lang_En row must be passed over
    /// when Chinese is read.
    /// </summary>
    private const string ChineseFile =
        "<root><Lang_Cn ID='UI_ok' VALUE='确定'/><Lang_Cn ID='UI_ok' VALUE='好'/><Lang_En ID='UI_no' VALUE='No'/></root>";

    [Fact]
    public void A_text_is_found_by_its_exact_key_in_its_own_language_only()
    {
        var chinese = TableReader.Read<Lang_Cn>(ChineseFile);
        chinese.DepositConfigManager();

        Assert.Equal("确定", chinese.getRow("UI_ok")?.Value);
        Assert.Null(chinese.getRow("ui_ok"));
        Assert.Null(chinese.getRow("UI_no"));
        // These objects hold no rows, so null shows that the Chinese rows were not registered
        // under their names.
        Assert.Null(new Lang_En().getRow("UI_ok"));
        Assert.Null(new IosLang_Cn().getRow("UI_ok"));
    }

    [Fact]
    public void The_older_classes_read_the_same_files()
    {
        // The older classes answer without a DepositConfigManager call.
        Assert.Equal("确定", TableReader.Read<LangCn>(ChineseFile).getRow("UI_ok")?.Value);
        Assert.Equal("No", TableReader.Read<LangEn>(ChineseFile).getRow("UI_no")?.Value);
    }

    [Fact]
    public void A_name_table_keeps_its_pairs_in_file_order()
    {
        var names = TableReader.Read<Name_FR>(
            "<root><Name_FR ID='1'><item TITLE='Chef' NAME='Luc'/><item NAME='Ana'/></Name_FR></root>"
        );

        // A missing TITLE gives null and does not drop the pair.
        Assert.Equal([("Chef", "Luc"), (null, "Ana")], names.oneRow!.LevelRow.Select(pair => (pair.Title, pair.Name)));
    }
}

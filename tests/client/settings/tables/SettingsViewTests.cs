/*
 * Checks how DBTrans_BattleConfig turns rows of type, key and text into typed settings. View
 * writes the given tuples as XML, reads them with TableReader and passes the rows to the view,
 * which is then asked through named properties or the GetVal methods. Bad text gives zeros instead
 * of an exception.
 */
using GameLogic.Tables;
using Orvane.Testing;

namespace GameLogic.Tests.Settings;

public class SettingsViewTests
{
    [Fact]
    public void Each_type_is_stored_apart_and_read_by_its_key()
    {
        // PlayRun appears as int and as string, and both survive because each type has its own set
        // of keys.
        var view = View(
            ("int", "PlayRun", " +4 "),
            ("string", "PlayRun", "fast"),
            ("float", "CameraMAX", "4.5e1"),
            ("intArray", "CardClass", ""),
            ("floatArray", "TowerBloodLayer", "30|62.5"),
            ("stringArray", "Sounds", "a||b"),
            ("DateTime", "Opens", "2024-03-01 05:00:00"),
            ("Int", "BloodLenth01", "9")
        );

        Assert.Equal((4, "fast", 45f), (view.PlayRun, view.GetVal_string("PlayRun"), view.CameraMAX));
        // An empty list value gives an empty array, whereas a missing table gives null.
        Assert.Empty(view.CardClass!);
        Assert.Equal([30f, 62.5f], view.TowerBloodLayer!);
        Assert.Equal(["a", "", "b"], view.GetVal_stringArray("Sounds")!);
        Assert.Equal(new DateTime(2024, 3, 1, 5, 0, 0), view.GetVal_dateTime("Opens"));
        // The type name is matched by case, so the row marked "Int" is not read as an int setting.
        Assert.Equal(0, view.BloodLenth01);
    }

    [Fact]
    public void Bad_values_read_as_zero_and_all_but_plain_integers_are_logged()
    {
        using var log = new LogCapture();

        var view = View(
            ("int", "Count", "abc"),
            ("float", "Range", "1.5x"),
            ("intArray", "Steps", "1|x|3"),
            ("floatArray", "Times", "1|"),
            ("int", "Count", "2")
        );

        // The unreadable "abc" still takes the key Count, so the later "2" is dropped and the
        // result stays 0.
        Assert.Equal((0, 0f), (view.GetVal_int("Count"), view.GetVal_float("Range")));
        // Only the bad piece becomes 0; its neighbours keep their values and places.
        Assert.Equal([1, 0, 3], view.GetVal_intArray("Steps")!);
        Assert.Equal(
            [
                "Exception: DBTransConfigBase failed, key=Range, value=1.5x",
                "Exception: _decodeIntArray failed, config name is Steps, line is 1|x|3",
                "Exception: _decodeFloatArray failed, config name is Times, line is 1|",
                "DBTrans_BattleConfig repeats the key Count; its first value stays",
            ],
            log.Entries.Select(entry => entry.Message)
        );
    }

    [Fact]
    public void Missing_table_gives_defaults()
    {
        var view = new DBTrans_BattleConfig(null);

        Assert.Equal((0, 0f), (view.Yellow_X_Red, view.WarningDistance));
        Assert.Null(view.CardClass);
        Assert.Null(view.Sound_Digger);
        Assert.Equal(DateTime.MinValue, view.GetVal_dateTime("Opens"));
    }

    private static DBTrans_BattleConfig View(params (string Type, string Key, string Value)[] settings)
    {
        // Values go into single-quoted attributes unescaped, so a test value must not hold an
        // apostrophe, an ampersand or a less-than sign.
        var rows = settings.Select(s => $"<BattleConfigList TYPE='{s.Type}' CONSTANDKEY='{s.Key}' VALUE='{s.Value}'/>");
        return new(TableReader.Read<BattleConfigList>($"<root>{string.Concat(rows)}</root>").Rows);
    }
}

/*
 * Checks how a settings view answers when a key is read as another type than its row declares. The
 * view is built from parsed rows, and the log capture is opened first so that it sees each
 * message. A mismatch gives the type's default and one message, however often that read is
 * repeated.
 */
using GameLogic.Tables;
using Orvane.Testing;

namespace GameLogic.Tests.Settings;

public class SettingsTypeMismatchTests
{
    [Fact]
    public void A_read_of_another_type_than_stored_is_logged_once_and_gives_the_default()
    {
        using var log = new LogCapture();
        var view = new DBTrans_BattleConfig(
            TableReader
                .Read<BattleConfigList>(
                    """
                    <root><BattleConfigList TYPE="int" CONSTANDKEY="SpringFunTime" VALUE="5" />
                    <BattleConfigList TYPE="float" CONSTANDKEY="CameraMAX" VALUE="40" /></root>
                    """
                )
                .Rows
        );

        // Both float reads of SpringFunTime give 0, but together they leave one message.
        var reads = (
            view.GetVal_float("SpringFunTime"),
            view.GetVal_float("SpringFunTime"),
            view.GetVal_int("CameraMAX")
        );
        // A matching read and an absent key log nothing. CameraMAX is logged again here because
        // intArray is a different requested type from int.
        var untouched = (
            view.GetVal_int("SpringFunTime"),
            view.GetVal_float("Absent"),
            view.GetVal_intArray("CameraMAX")
        );

        Assert.Equal((0f, 0f, 0), reads);
        Assert.Equal((5, 0f, (int[]?)null), untouched);
        Assert.Equal(
            [
                "DBTrans_BattleConfig holds SpringFunTime as int, not float; it reads as the default",
                "DBTrans_BattleConfig holds CameraMAX as float, not int; it reads as the default",
                "DBTrans_BattleConfig holds CameraMAX as float, not intArray; it reads as the default",
            ],
            log.Entries.Select(entry => entry.Message)
        );
    }
}

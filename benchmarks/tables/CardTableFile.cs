/*
 * Generates a card table as XML text and loads it through the game's own reader, as input for the
 * table benchmarks. Build takes the columns from the public properties of Card.Row by reflection,
 * so a property added there gets a value with no change here. Load parses such text and registers
 * the result.
 */
using System.Text;
using GameLogic;
using GameLogic.Tables;

namespace Orvane.Benchmarks;

/// <summary>A large card table with every column filled.</summary>
internal static class CardTableFile
{
    public const int RowCount = 10_000;

    public static string Build()
    {
        var file = new StringBuilder("<root>\n");
        for (int id = 0; id < RowCount; id++)
        {
            file.Append("  <Card");
            foreach (var column in typeof(Card.Row).GetProperties())
                file.Append($" {column.Name.ToUpperInvariant()}=\"{ValueOf(column.PropertyType, id)}\"");
            file.Append(" />\n");
        }

        return file.Append("</root>").ToString();
    }

    public static Card Load(string file)
    {
        // The manager is a shared singleton, so it is cleared before each load registers its
        // table.
        ConfigManager.GetInstance().ClearConfigDic();
        var cards = TableReader.Read<Card>(file);
        cards.DepositConfigManager();
        return cards;
    }

    /// <summary>
    /// For ID 7: int gives 7, float 7.5, string card_7, bool or enum 1, and the rest the list
    /// 7|2|3.
    /// </summary>
    private static string ValueOf(Type column, int id) =>
        column switch
        {
            _ when column == typeof(int) => $"{id}",
            _ when column == typeof(float) => $"{id}.5",
            _ when column == typeof(string) => $"card_{id}",
            _ when column == typeof(bool) || column.IsEnum => $"{id % 2}",
            _ => $"{id}|2|3",
        };
}

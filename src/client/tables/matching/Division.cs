/*
 * Describes a division in a flat row with its Elo, stars, model names and icons. The four icon
 * properties can be null separately, so having Icon does not prove that Icon_Small, Icon_Friend or
 * Icon_Event is there.
 */
namespace GameLogic.Tables;

/// <summary>The divisions of the ranked ladder.</summary>
public sealed class Division : RegisteredTable<Division.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public int Begin { get; set; }
        public int Elo { get; set; }
        public string? ModelName { get; set; }
        public string? BaseModelName { get; set; }
        public int Star { get; set; }
        public int Shell { get; set; }
        public string? Icon { get; set; }
        public string? Icon_Small { get; set; }
        public string? Icon_Friend { get; set; }
        public string? Icon_Event { get; set; }
    }
}

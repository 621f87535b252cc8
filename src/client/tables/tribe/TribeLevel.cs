/*
 * Declares a tribe level's row, which sets the member numbers, the number for the shop, the icon
 * and two reward lists for that level.
 */
namespace GameLogic.Tables;

/// <summary>The tribe's levels, with their member limits and rewards.</summary>
public sealed class TribeLevel : RegisteredTable<TribeLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Exp { get; set; }
        public int Number { get; set; }
        public int PatriarchNum { get; set; }
        public int EldersNum { get; set; }
        /// <summary>
        /// A float among whole numbers, so a product with it is a float and needs a cast before it
        /// can be stored in an int.
        /// </summary>
        public float Coefficient { get; set; }
        public int ShopNum { get; set; }
        public string? Icon { get; set; }
        public XMLValueArray<int>? BasicReward { get; set; }
        public XMLValueArray<int>? FightReward { get; set; }
    }
}

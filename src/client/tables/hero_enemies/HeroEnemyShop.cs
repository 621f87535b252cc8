/*
 * Sets out the shop's entries: Sell and Commodity are unparsed text, while probability, discount
 * and limit are whole numbers, so they can't hold fractions.
 */
namespace GameLogic.Tables;

/// <summary>The shop of the hero enemy mode.</summary>
public sealed class HeroEnemyShop : RegisteredTable<HeroEnemyShop.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Sell { get; set; }
        public string? Commodity { get; set; }
        public int Probability { get; set; }
        public int Discount { get; set; }
        public int limit { get; set; }
    }
}

/*
 * Stores five areas of three whole numbers as fifteen flat properties, with the area first and the
 * item second in the name: Area2_3 is the third number of area 2.
 */
namespace GameLogic.Tables;

/// <summary>The areas in which a computer opponent moves its hero.</summary>
public sealed class AI_HeroMoveArea : RegisteredTable<AI_HeroMoveArea.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Area1_1 { get; set; }
        public int Area1_2 { get; set; }
        public int Area1_3 { get; set; }
        public int Area2_1 { get; set; }
        public int Area2_2 { get; set; }
        public int Area2_3 { get; set; }
        /// <summary>
        /// Area 5 is declared between areas 2 and 3, so code that walks the properties must go by
        /// name and not by declared position.
        /// </summary>
        public int Area5_1 { get; set; }
        public int Area5_2 { get; set; }
        public int Area5_3 { get; set; }
        public int Area3_1 { get; set; }
        public int Area3_2 { get; set; }
        public int Area3_3 { get; set; }
        public int Area4_1 { get; set; }
        public int Area4_2 { get; set; }
        public int Area4_3 { get; set; }
    }
}

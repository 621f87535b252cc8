/*
 * Combines a resource's item reference with a float chance and an int range.
 */
namespace GameLogic.Tables;

/// <summary>Resource drops, with their chance and range.</summary>
public sealed class RandomResource : RegisteredTable<RandomResource.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int ItemID { get; set; }
        public ItemType ItemType { get; set; }
        public float DropProb { get; set; }
        public float Parm { get; set; }
        /// <summary>
        /// The setters accept any order, so the data has to keep this at or below DropResourceMax.
        /// </summary>
        public int DropResourceMin { get; set; }
        public int DropResourceMax { get; set; }
        public int RapidIdleType { get; set; }
    }
}

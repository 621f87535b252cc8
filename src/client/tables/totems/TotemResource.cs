/*
 * Declares a totem item's row, which joins its display texts, quality, star and fixed attribute
 * text with the number and IDs of its random attributes.
 */
namespace GameLogic.Tables;

/// <summary>The totem items, with their quality, stars and attributes.</summary>
public sealed class TotemResource : RegisteredTable<TotemResource.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? TotemName { get; set; }
        public string? TotemIcon { get; set; }
        public int Type { get; set; }
        public int QualityTypeID { get; set; }
        /// <summary>
        /// A typed value next to the plain QualityTypeID; nothing in the row keeps the two in step.
        /// </summary>
        public Quality Quality { get; set; }
        public string? QualityAct { get; set; }
        public int Star { get; set; }
        public string? StarAct { get; set; }
        public string? Attribute { get; set; }
        public int AttriRandomNum { get; set; }
        /// <summary>
        /// A nullable list whose length is independent of AttriRandomNum, so don't use that number
        /// as a bound for indexing it.
        /// </summary>
        public XMLValueArray<int>? AttriRandomID { get; set; }
        public XMLValueArray<int>? Recount { get; set; }
        public int ItemId { get; set; }
        public string? RoundQualityAct { get; set; }
    }
}

namespace GameLogic.Tables;

/// <summary>The subdivision of each unit template, which picks a list of <see cref="CardConquerList"/>.</summary>
public sealed class CardTemplateIDSubtype : RegisteredTable<CardTemplateIDSubtype.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public SubdivisionType SubdivisionType { get; set; }
    }
}

namespace GameLogic.Tables;

/// <summary>The subdivision of each unit template.</summary>
public sealed class TemplateIDSubtype : ScannedTable<TemplateIDSubtype.Row, int>
{
    public sealed class Row
    {
        public SubdivisionType SubdivisionType { get; set; }
        public int ID { get; set; }
    }
}

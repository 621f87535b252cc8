/*
 * Groups the entries of a bond as child rows under one ID. Count is a list, not a single number,
 * and is null until set, so check it first.
 */
namespace GameLogic.Tables;

/// <summary>The attributes that cards gain from being fielded together.</summary>
public sealed class CardSocialBond : RegisteredTable<CardSocialBond.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public XMLValueArray<int>? Count { get; set; }
        public string? Attribute { get; set; }
        public string? ActivateIcon { get; set; }
        public string? Dec { get; set; }
    }
}

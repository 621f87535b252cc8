namespace GameLogic.Tables;

/// <summary>The features that unlock with progress, with one child row for each set of conditions.</summary>
public sealed class NewFunctionUnlock : RegisteredTable<NewFunctionUnlock.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? ConstandKey2 { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public string? LockedDescribe { get; set; }
        public string? NewFunctionUnlockIcon { get; set; }
        public int IsDisPlay { get; set; }
        public string? NewFunctionName { get; set; }
    }

    public sealed class LevelRow
    {
        public XMLValueArray<NewFuncCondition>? NewFuncCondition { get; set; }
        public XMLValueArray<string>? Value2 { get; set; }
    }
}

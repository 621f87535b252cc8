/*
 * Keys announcements by the text ConstandKey instead of a number, in a ListTable; the key may be
 * null, and nothing here makes it unique.
 */
namespace GameLogic.Tables;

/// <summary>How a newly opened feature is announced.</summary>
public sealed class NewFuncShow : ListTable<NewFuncShow.Row>
{
    public sealed class Row : RowData
    {
        public string? ConstandKey { get; set; }
        public int ShowSwitch { get; set; }
        public int AnimationShowSwitch { get; set; }
        public string? Des_title { get; set; }
        public string? Des_UnLockCondition { get; set; }
        public string? Des_UnLockFunc { get; set; }
    }
}

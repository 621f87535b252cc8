/*
 * Splits a privilege in two: Row has the time values, grouping and mail texts, and LevelRow has
 * the effects, so one ID can carry several effects.
 */
namespace GameLogic.Tables;

/// <summary>Time-limited privileges, with one child row for each effect.</summary>
public sealed class Privilege : RegisteredTable<Privilege.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int TimeLimit { get; set; }
        public int TimeMax { get; set; }
        public PrivilegeGroupType PrivilegeGroupType { get; set; }
        public DealType DealType { get; set; }
        /// <summary>
        /// Empty by default, so a privilege without effects gives a loop nothing to do.
        /// </summary>
        public LevelRow[] LevelRow { get; set; } = [];
        public string? MailTitle { get; set; }
        public string? MailDesc { get; set; }
    }

    public sealed class LevelRow
    {
        public PrivilegeType PrivilegeType { get; set; }
        /// <summary>
        /// Null when unset, unlike the parent's LevelRow array, so it needs a check before use.
        /// </summary>
        public XMLValueArray<int>? ItemReward { get; set; }
        public int Para { get; set; }
        public string? Dec { get; set; }
        public string? Dec2 { get; set; }
    }
}

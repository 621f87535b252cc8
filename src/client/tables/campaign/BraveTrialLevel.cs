/*
 * Describes one trial level per row, with the difficulty in the row itself and not in child rows
 * as BossLevel has it.
 */
namespace GameLogic.Tables;

/// <summary>The levels of the brave trial.</summary>
public sealed class BraveTrialLevel : RegisteredTable<BraveTrialLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int StageID { get; set; }
        public int Difficulty { get; set; }
        public string? DifficultyName { get; set; }
        public string? BossHeadIcon { get; set; }
        public string? BossSkeleton { get; set; }
        public XMLValueArray<int>? BossSkillInfo { get; set; }
        public string? LevelName { get; set; }
        public int Formation { get; set; }
        /// <summary>
        /// Strings here, whereas the RewardList of BossLevel and GeneralLevel holds ints, so reward
        /// code cannot be shared without conversion.
        /// </summary>
        public XMLValueArray<string>? RewardList { get; set; }
        public string? Attribute { get; set; }
    }
}

namespace GameLogic.Tables;

/// <summary>The tribe grades, with the activity each needs and its season reward.</summary>
public sealed class TribeGrade : ScannedTable<TribeGrade.Row, int>
{
    public sealed class Row
    {
        public int GradeActive { get; set; }
        public int RewardSeasonShell { get; set; }
        public int ID { get; set; }
        public string? GradeName { get; set; }
    }
}

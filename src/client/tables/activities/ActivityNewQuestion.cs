/*
 * Nests the questions of a quiz in its Row as LevelRow entries. The answers in Key and the number
 * in RightKey are stored apart, so a change to one does not adjust the other.
 */
namespace GameLogic.Tables;

/// <summary>Quizzes, with one child row for each question.</summary>
public sealed class ActivityNewQuestion : RegisteredTable<ActivityNewQuestion.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Lid { get; set; }
        public string? Title { get; set; }
        public XMLValueArray<string>? Key { get; set; }
        public int RightKey { get; set; }
        public string? RightItem { get; set; }
        public string? WrongItem { get; set; }
    }
}

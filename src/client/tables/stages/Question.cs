namespace GameLogic.Tables;

/// <summary>The questions that a stage's script can ask, with their answers and cues.</summary>
public sealed class Question : RegisteredTable<Question.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Title { get; set; }
        public string? Picture { get; set; }
        public string? RightKey { get; set; }
        public string? WrongKey { get; set; }
        public string? QuestionCue { get; set; }
        public string? WrongCue { get; set; }
        public string? NPCIcon { get; set; }
        public float Scale { get; set; }
    }
}

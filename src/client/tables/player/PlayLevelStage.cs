/*
 * Links a stage to player levels through child rows that carry a level number.
 */
namespace GameLogic.Tables;

/// <summary>The large stages that group player levels.</summary>
public sealed class PlayLevelStage : RegisteredTable<PlayLevelStage.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? BigStageDesc { get; set; }
        public string? BigStageModel { get; set; }
        public string? BigStagePic { get; set; }
        public string? BigStagePic_S { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    /// <summary>
    /// Declared beside Row and not inside it, because Row already has a member named LevelRow and
    /// C# forbids a nested type of the same name there.
    /// </summary>
    public sealed class LevelRow
    {
        public int LinkedPlayerLevel { get; set; }
    }
}

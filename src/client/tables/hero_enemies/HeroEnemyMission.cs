/*
 * Ties a mission's condition, an MCondition with a number in Value, to its item text and its
 * ActiveValue. Des and Item may be null.
 */
namespace GameLogic.Tables;

/// <summary>The missions of the hero enemy mode.</summary>
public sealed class HeroEnemyMission : RegisteredTable<HeroEnemyMission.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Des { get; set; }
        public MCondition MCondition { get; set; }
        public int Value { get; set; }
        public string? Item { get; set; }
        public int ActiveValue { get; set; }
    }
}

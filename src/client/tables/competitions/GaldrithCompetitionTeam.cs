/*
 * Gives a team two icon names, either of which is null until set, so check before loading.
 */
namespace GameLogic.Tables;

/// <summary>The icons of a competition team.</summary>
public sealed class GaldrithCompetitionTeam : RegisteredTable<GaldrithCompetitionTeam.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Icon_1 { get; set; }
        public string? Icon_2 { get; set; }
    }
}

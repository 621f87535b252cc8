/*
 * Describes an upgrade as a parent row, with its type, hero and evolution list, and nested rows
 * that carry the icon, texts and group of each step.
 */
namespace GameLogic.Tables;

/// <summary>The upgrade choices of the survivor mode, with one child row for each step.</summary>
public sealed class SurvivorIntensify : RegisteredTable<SurvivorIntensify.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public SurvivorIntensifyType SurvivorIntensifyType { get; set; }
        public int HeroID { get; set; }
        public XMLValueArray<int>? EvolutionCombination { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    /// <summary>
    /// Holds no step number of its own, so a step is known only by its place in the array; sorting
    /// or filtering the array loses it.
    /// </summary>
    public sealed class LevelRow
    {
        public string? Icon { get; set; }
        public string? Name { get; set; }
        public string? Description { get; set; }
        public XMLValueArray<int>? IntensifyGroup { get; set; }
    }
}

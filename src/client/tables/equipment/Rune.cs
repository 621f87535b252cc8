/*
 * Describes runes as flat rows instead of parents with children: Level and Star stand on the row
 * itself, so each step of a rune is a row of its own, with its cost, power and skill.
 */
namespace GameLogic.Tables;

/// <summary>The runes, with their levels, stars, upgrade costs and skills.</summary>
public sealed class Rune : RegisteredTable<Rune.Row>
{
    public sealed class Row : RowData
    {
        public int Id { get; set; }
        public int ItemId { get; set; }
        public string? Name { get; set; }
        public int Group { get; set; }
        public int Type { get; set; }
        public int Level { get; set; }
        public int Star { get; set; }
        public int UpgradeCost { get; set; }
        public int Upgradeitem { get; set; }
        public int Power { get; set; }
        public int Score { get; set; }
        public string? Attr { get; set; }
        public int Skill { get; set; }
        public string? RuneDesc { get; set; }
    }
}

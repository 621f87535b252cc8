/*
 * Scores a card for computer opponents through one named number per role or target, so a reader
 * chooses the property that fits the situation. The scores are ints that read as 0 when unset;
 * only DangerValue and Protect_Value are fractional.
 */
namespace GameLogic.Tables;

/// <summary>What a card is worth to a computer opponent in each role and against each kind of target.</summary>
public sealed class AI_CardProperties : RegisteredTable<AI_CardProperties.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int MonsterID { get; set; }
        public SubdivisionType SubdivisionType { get; set; }
        public int LowestValue { get; set; }
        public float DangerValue { get; set; }
        public XMLValueArray<int>? HighestEfficient { get; set; }
        /// <summary>
        /// Heroes and dinosaurs have a single score, while humans, machines, buildings and monsters
        /// have an _AOE and an _SA score, so a new target kind may need two properties.
        /// </summary>
        public int ShootHero { get; set; }
        public int ShootHuman_AOE { get; set; }
        public int ShootHuman_SA { get; set; }
        public int ShootMachine_AOE { get; set; }
        public int ShootMachine_SA { get; set; }
        public int ShootBuilding_AOE { get; set; }
        public int ShootBuilding_SA { get; set; }
        public int ShootMonster_AOE { get; set; }
        public int ShootMonster_SA { get; set; }
        public int ShootDinosaur { get; set; }
        /// <summary>
        /// The ShootLotEnemy and Protect groups split targets into biology, machine and building
        /// only, a coarser division than the Shoot scores above.
        /// </summary>
        public int ShootLotEnemy_Biology { get; set; }
        public int ShootLotEnemy_Mechine { get; set; }
        public int ShootLotEnemy_Building { get; set; }
        public float Protect_Value { get; set; }
        public int Protect_Biology { get; set; }
        public int Protect_Mechine { get; set; }
        public int Protect_Building { get; set; }
        public int TestAttack { get; set; }
        public int Support { get; set; }
        public int MajorAttack { get; set; }
    }
}

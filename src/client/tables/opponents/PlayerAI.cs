/*
 * Describes how a computer-driven player acts through switches, strategy choices and numeric
 * settings held on one row.
 */
namespace GameLogic.Tables;

/// <summary>The behaviour profiles of computer-driven players.</summary>
public sealed class PlayerAI : RegisteredTable<PlayerAI.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int HeroMoveRule { get; set; }
        public float ViewRadius { get; set; }
        public float EnergyRecoverRate { get; set; }
        public float CurHPCheck { get; set; }
        public bool IsWaitPlayer { get; set; }
        public bool AISimulate { get; set; }
        /// <summary>
        /// IsAISeniorFlee, IsFlee and IsSeniorFlee are three separate flags, so turning one on
        /// leaves the other two as they are.
        /// </summary>
        public bool IsAISeniorFlee { get; set; }
        public bool AISituationJudge { get; set; }
        public bool AIThreatJudge { get; set; }
        public bool IsDenfence { get; set; }
        public bool IsFlee { get; set; }
        public bool IsSeniorFlee { get; set; }
        public bool IsIntercept { get; set; }
        public int ProtectParam { get; set; }
        public bool IsSupport { get; set; }
        public bool IsTactics { get; set; }
        public BaseBeAttackStrategy BaseBeAttackStrategy { get; set; }
        public SelfBeAttackStrategy SelfBeAttackStrategy { get; set; }
        /// <summary>
        /// This and CastStrategyParam_ONE are separate floats beside a single CastStrategy, so both
        /// hold a value whichever strategy is set.
        /// </summary>
        public float CastStrategyParam_AOE { get; set; }
        public CastStrategy CastStrategy { get; set; }
        public float CastStrategyParam_ONE { get; set; }
        public int UseCardInterval { get; set; }
    }
}

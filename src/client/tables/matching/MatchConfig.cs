/*
 * Holds the tuning values of matchmaking and ranked play as properties of a single row instead of
 * spreading them over keyed rows. MatchConfig closes SingleRowTable over its nested Row, and Row
 * has no ID property, so a constant is picked by its property name alone. The class has no logic
 * of its own: it neither checks nor combines the values, so any relation between two of them is up
 * to the code that reads them.
 */
namespace GameLogic.Tables;

/// <summary>The constants of matchmaking and ranked play.</summary>
public sealed class MatchConfig : SingleRowTable<MatchConfig.Row>
{
    /// <summary>
    /// Scalars and arrays differ when nothing has been assigned. An int starts at 0, which reads
    /// the same as a configured 0, while an XMLValueArray property starts as null and has to be
    /// tested before it is indexed. Row must stay public, because the public table names it as the
    /// type argument of its base class.
    /// </summary>
    public sealed class Row : RowData
    {
        public int InviteTime { get; set; }
        public int ChangeTime { get; set; }
        public int SDivisionID { get; set; }
        public XMLValueArray<int>? MatchLevelReward2 { get; set; }
        public XMLValueArray<int>? EstimateMatchTime { get; set; }
        /// <summary>
        /// A Wait2LongTips and Wait2LongConfirm pair occurs four times, with the prefixes MMR,
        /// Match3V3, Match1V1 and TribeRank. They are separate properties, so changing one pair
        /// leaves the other three as they were.
        /// </summary>
        public int MMR_Wait2LongTips { get; set; }
        public int MMR_Wait2LongConfirm { get; set; }
        public int MMR_NoAIStar { get; set; }
        public int MMR_TeamPlayLimit { get; set; }
        public int MatchImageStar { get; set; }
        public int MatchELO_AILimit { get; set; }

        public XMLValueArray<int>? RANK_2V2_K { get; set; }
        public int RANK_2V2_SpecialMatchRule1 { get; set; }
        /// <summary>
        /// Holds floats so that entries can have a fractional part. RANK_W and ELO_W are the only
        /// float arrays in this row; RANK_RK beside it takes whole numbers.
        /// </summary>
        public XMLValueArray<float>? RANK_W { get; set; }
        public XMLValueArray<int>? RANK_RK { get; set; }
        public XMLValueArray<int>? RANK_RK2 { get; set; }
        public int RANK_EFormula { get; set; }
        public int RANK_StartPoint { get; set; }
        public int RANK_PointrIntervaPair { get; set; }
        public int RANK_DividePoint { get; set; }
        public XMLValueArray<int>? RANK_StagePoint { get; set; }
        public XMLValueArray<int>? RANK_DefeatProtect { get; set; }
        public XMLValueArray<int>? RANK_MaxMinus { get; set; }
        public int RANK_LowLowLowMan { get; set; }
        public int RANK_SdivisonSpace { get; set; }
        public XMLValueArray<int>? RANK_Combo { get; set; }
        public XMLValueArray<int>? Match_Combo { get; set; }

        public int Match3V3_Wait2LongTips { get; set; }
        public int Match3V3_Wait2LongConfirm { get; set; }
        public int MatchImageELO { get; set; }
        /// <summary>
        /// W, RK, EFormula, StartPoint and PointrIntervaPair exist under both the RANK_ and the
        /// ELO_ prefix and are stored apart, so a change meant for both has to be made twice.
        /// </summary>
        public XMLValueArray<float>? ELO_W { get; set; }
        public XMLValueArray<int>? ELO_RK { get; set; }
        public int ELO_EFormula { get; set; }
        public int ELO_StartPoint { get; set; }
        public int ELO_PointrIntervaPair { get; set; }
        public int Match_LowLowLowMan { get; set; }
        public XMLValueArray<int>? Match_RankDivide { get; set; }

        public int Match1V1_Wait2LongTips { get; set; }
        public int Match1V1_Wait2LongConfirm { get; set; }
        public int Match1V1_SpecialMatchRule1 { get; set; }
        /// <summary>
        /// Rule1 is a single int, while Rule2 to Rule5 are nullable arrays, so the five cannot be
        /// read in the same way.
        /// </summary>
        public XMLValueArray<int>? Match1V1_SpecialMatchRule2 { get; set; }
        public XMLValueArray<int>? Match1V1_SpecialMatchRule3 { get; set; }
        public XMLValueArray<int>? Match1V1_SpecialMatchRule4 { get; set; }
        public XMLValueArray<int>? Match_SpecialMatchAITime { get; set; }
        public int Match_ENDtoNEXT { get; set; }
        public XMLValueArray<int>? MMR_SeasonMidCondition { get; set; }
        public int MatchImageLevel { get; set; }
        public int TeamInviteCD { get; set; }

        public XMLValueArray<int>? Achievement_MVP_Victory { get; set; }
        public XMLValueArray<int>? Achievement_MVP_Defeat { get; set; }
        public XMLValueArray<int>? Achievement_Demage { get; set; }
        public XMLValueArray<int>? Achievement_Siege { get; set; }
        public XMLValueArray<int>? Achievement_Sup { get; set; }
        public XMLValueArray<int>? Achievement_Skill { get; set; }
        public XMLValueArray<int>? Achievement_Kill { get; set; }
        public XMLValueArray<int>? Achievement_Death { get; set; }
        public XMLValueArray<int>? Achievement_Vole { get; set; }
        public XMLValueArray<int>? BaseDestroy { get; set; }
        public XMLValueArray<int>? FastVictory { get; set; }
        public int LegendPerfect { get; set; }
        public XMLValueArray<int>? SeasonRank { get; set; }
        public XMLValueArray<int>? SeasonRankReward { get; set; }
        public XMLValueArray<int>? RankAchievement { get; set; }
        public int MatchOverTime { get; set; }
        public XMLValueArray<int>? MatchDivision { get; set; }
        public int MatchExclude { get; set; }

        public int TribeRank_Wait2LongTips { get; set; }
        public int TribeRank_Wait2LongConfirm { get; set; }
        public int TribeRank_NoAILevel { get; set; }
        public int TribeRank_LevelSpace { get; set; }
        public XMLValueArray<int>? TribeRank_Division { get; set; }

        public XMLValueArray<int>? MatchDelay { get; set; }
        public int MatchServerDelay { get; set; }
        public int MatchRandomDelay { get; set; }
        public int HighestRankScore { get; set; }
        public int SdivisionRank_location { get; set; }
        public int MatchPartnerAIScore { get; set; }
        public int MatchAdversaryAIScore { get; set; }
        public XMLValueArray<int>? Rank3V3_SpecialMatchRule1 { get; set; }
        public XMLValueArray<int>? Rank3V3_SpecialMatchRule2 { get; set; }
        /// <summary>
        /// Does not fall back on MatchPartnerAIScore: if that one is 50 and this one is left alone,
        /// this one reads 0, not 50.
        /// </summary>
        public int MatchPartnerAIScore1V1and3V3 { get; set; }
        public int MatchAdversaryAIScore1V1and3V3 { get; set; }
        public XMLValueArray<int>? Match1V1_SpecialMatchRule5 { get; set; }
        public int RankEloInit { get; set; }
        public int MatchEloInit { get; set; }
        public XMLValueArray<int>? RankProtectParam { get; set; }
        public XMLValueArray<int>? RankProtectDifference { get; set; }
    }
}

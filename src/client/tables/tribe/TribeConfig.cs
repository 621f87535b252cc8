/*
 * Gathers the tribe's settings in a single wide row, from joining and leaving through sacrifices,
 * bosses and mails to the tribe war and member help. It derives from SingleRowTable, and its row
 * declares no ID, unlike the rows of the RegisteredTable classes here. The settings are
 * independent properties with no checks between them, so values that belong together must be kept
 * in step by whoever edits or reads them.
 */
namespace GameLogic.Tables;

/// <summary>The settings of the tribe, the players' guild.</summary>
public sealed class TribeConfig : SingleRowTable<TribeConfig.Row>
{
    public sealed class Row : RowData
    {
        /// <summary>
        /// Lists in this row are null until set, so an absent setting has to be told from an empty
        /// one before indexing.
        /// </summary>
        public XMLValueArray<string>? BasicSet { get; set; }
        public int TribeDeputyNum { get; set; }
        public int Apply { get; set; }
        public int ApplyLevel { get; set; }
        public XMLValueArray<int>? ApplyLevelRank { get; set; }
        public XMLValueArray<int>? TribalEmblem { get; set; }
        public XMLValueArray<int>? CreateTribe { get; set; }
        /// <summary>
        /// A second list beside CreateTribe with the same type, so mixing up the two compiles
        /// without complaint.
        /// </summary>
        public XMLValueArray<int>? CreateTribe2 { get; set; }
        public XMLValueArray<string>? TribeProve { get; set; }
        public int MemberLeaveTimeCD { get; set; }
        public XMLValueArray<string>? MemberLeaveWarn { get; set; }
        public int ApplicationNumLimt { get; set; }
        /// <summary>
        /// This limit and TribeReputationLimit are text, while WeekPlayerActivationLimit is an int;
        /// parse them before comparing them with a number.
        /// </summary>
        public string? TribeMemberContributeLimit { get; set; }
        public string? TribeReputationLimit { get; set; }
        public int WeekPlayerActivationLimit { get; set; }
        public XMLValueArray<string>? WeekPlayerActiveReward { get; set; }
        public int FreeSacrifice { get; set; }
        public int PaySacrifice { get; set; }
        public int PaySacrificeItem { get; set; }
        /// <summary>
        /// A list of costs, whereas PaySacrifice and PaySacrificeItem are single numbers. The ratio
        /// and reward lists that follow have lengths of their own, so check each before using an
        /// index taken from another.
        /// </summary>
        public XMLValueArray<int>? PaySacrificeCost { get; set; }
        public XMLValueArray<int>? PaySacrificeExpRatio { get; set; }
        public XMLValueArray<int>? PaySacrificeReward_0 { get; set; }
        /// <summary>
        /// Differs from PaySacrificeReward_0 only by the suffix and has the same type, so the
        /// compiler can't catch one used for the other.
        /// </summary>
        public XMLValueArray<int>? PaySacrificeReward { get; set; }
        public int TribeBossFreeChallenge { get; set; }
        public int TribeBossPayChallenge { get; set; }
        public int TribeBossPayChallengeItem { get; set; }
        /// <summary>
        /// A list, while TribeBossPayChallenge is a single number; don't take that number as the
        /// length of this list.
        /// </summary>
        public XMLValueArray<int>? TribeBossPayChallengeCost { get; set; }
        public XMLValueArray<int>? SacrificeActivation { get; set; }
        public XMLValueArray<int>? TechnologyActivation { get; set; }
        public int Technologylimit { get; set; }
        public XMLValueArray<int>? TribeBossActivation { get; set; }
        public XMLValueArray<int>? TribeShopActivation { get; set; }
        /// <summary>
        /// The mail settings from here to TribeBossScheduleRewardMail are lists of texts, so a
        /// reader picks their parts by position and reordering the entries changes the mail.
        /// </summary>
        public XMLValueArray<string>? TribeActiveRewewardMail { get; set; }
        public XMLValueArray<string>? TribeDissolutionMail { get; set; }
        public XMLValueArray<string>? TribeKickOutMail { get; set; }
        public XMLValueArray<string>? TribeBossKillRewardMail { get; set; }
        public XMLValueArray<string>? TribeBossRankRewardMail { get; set; }
        public XMLValueArray<string>? TribeBossMemberRewardMail { get; set; }
        public XMLValueArray<string>? TribeBossScheduleRewardMail { get; set; }
        /// <summary>
        /// The invitation mail, unlike the mails above, has a named property for its title, content
        /// and times, so its parts don't depend on position.
        /// </summary>
        public string? InviteToTribeMailTitle { get; set; }
        public string? InviteToTribeMailContent { get; set; }
        public int InviteToTribeMailValid { get; set; }
        public int InviteToTribeMailDeleteTime { get; set; }
        public int InviteToTribeLimitTimes { get; set; }
        /// <summary>
        /// A list of whole numbers, not a date or time type, so its parts have meaning only by
        /// their position.
        /// </summary>
        public XMLValueArray<int>? TribeWarStarTime { get; set; }
        public XMLValueArray<int>? TribeWarCirculateTime { get; set; }
        public int TribeWarStrongholdNum { get; set; }
        public int TribeWarsimulationLimit { get; set; }
        public int TribeWarChallengeLimit { get; set; }
        public int TribeWarDefenseLimit { get; set; }
        public int TribeWarFightNumLimit { get; set; }
        public int TribeWarBoxNum { get; set; }
        /// <summary>
        /// The plain reward is one text, while the random rewards are a list; the reward settings
        /// for a lost box have the same shape.
        /// </summary>
        public string? TribeWarBoxVictoryReward { get; set; }
        public XMLValueArray<string>? TribeWarBoxVictoryRandomReward { get; set; }
        /// <summary>
        /// Separate from TribeWarBoxVictoryRandomReward and matched to it at most by index: three
        /// rewards with two powers would leave index 2 without a partner.
        /// </summary>
        public XMLValueArray<int>? TribeWarBoxVictoryRandomPower { get; set; }
        public string? TribeWarBoxFailReward { get; set; }
        public XMLValueArray<string>? TribeWarBoxFailRandomReward { get; set; }
        public XMLValueArray<int>? TribeWarBoxFailRandomPower { get; set; }
        public XMLValueArray<string>? TribeWarScoreRankReward { get; set; }
        public int TribeWarRecord { get; set; }
        public XMLValueArray<string>? TribeWarBoxReissueMail { get; set; }
        public XMLValueArray<string>? TribeWarOutcome { get; set; }
        public XMLValueArray<string>? TribeWarScoreRankRewardMail { get; set; }
        /// <summary>
        /// The high, mid and low settings are three lists of the same type, so only the property
        /// name tells the tiers apart.
        /// </summary>
        public XMLValueArray<int>? TribeWarAIHigh { get; set; }
        public XMLValueArray<int>? TribeWarAIMid { get; set; }
        public XMLValueArray<int>? TribeWarAILow { get; set; }
        public XMLValueArray<string>? TribeWarInstruction { get; set; }
        public XMLValueArray<int>? TribeWarAISet { get; set; }
        public XMLValueArray<string>? TribeWarAIName { get; set; }
        public XMLValueArray<int>? TribeWarAIFightNum { get; set; }
        public XMLValueArray<string>? TribeDec { get; set; }
        public int TribeNeedHelpNum { get; set; }
        public int TribeFreeHelpNum { get; set; }
        public XMLValueArray<int>? TribeHelpCost { get; set; }
        public int TribeFullNum { get; set; }
        public XMLValueArray<int>? TribeHelpRewardPower { get; set; }
        /// <summary>
        /// Shares its name with the TribeHelpReward table but is a list of texts; inside this class
        /// the bare name means the property.
        /// </summary>
        public XMLValueArray<string>? TribeHelpReward { get; set; }
    }
}

/*
 * Gathers the opening conditions of lobby features in the columns of one row, so a condition is
 * found by property name and not by an ID. Adding a feature here therefore means adding a
 * property, unlike NewFunctionUnlock, where it is another row. The numbers default to 0, so a
 * condition that was never set reads the same as one written as 0.
 */
namespace GameLogic.Tables;

/// <summary>The condition that opens each of the lobby's features.</summary>
public sealed class NewFuncConfig : SingleRowTable<NewFuncConfig.Row>
{
    public sealed class Row : RowData
    {
        /// <summary>
        /// A single number, although RandomShopOpenCondition below is a list, so the two cannot be
        /// read by the same code.
        /// </summary>
        public int ExtraRandomShopOpenCondition { get; set; }
        public int FightOpenCondition { get; set; }
        public int MatchOpenCondition { get; set; }
        public int AIOpenCondition { get; set; }
        public int InfoOpenCondition { get; set; }
        public int DailyFreeBoxCondition { get; set; }
        public int DeckOpenCondition { get; set; }
        public int MailOpenCondition { get; set; }
        public int ShopOpenCondition { get; set; }
        public int ChatOpenCondition { get; set; }
        public int FriendOpenCondition { get; set; }
        public int InviteFriendOpenConditon { get; set; }
        public int FreeBoxOpenCondition { get; set; }
        public int DailyMissionOpenCondition { get; set; }
        public int ELOpenCondition { get; set; }
        public int AdventureOpenCondition { get; set; }
        public int ClanOpenCondition { get; set; }
        public int ClanCreateCondition { get; set; }
        public int OpenRoomCondition { get; set; }
        public int ClanButtonOpenCondition { get; set; }
        public int RankOpenCondition { get; set; }
        public int PlayerLevelBoxOpenCondition { get; set; }
        public int CollectionOpenCondition { get; set; }
        public int ArmFriendOpenCondition { get; set; }
        /// <summary>
        /// This and ClanShopOpenCondition are the two conditions kept as lists. Both may be null,
        /// and a list can hold several numbers: 2 and 5 together fit here, where the other
        /// properties hold one value.
        /// </summary>
        public XMLValueArray<int>? RandomShopOpenCondition { get; set; }
        public XMLValueArray<int>? ClanShopOpenCondition { get; set; }
        public int ActivityOpenCondition { get; set; }
        public int SeasonPassOpenCondition { get; set; }
        public int SetRankCondition { get; set; }
        public int SetFansRankCondition { get; set; }
        public int FunOpenCondition { get; set; }
        public int ChallengeOpenCondition { get; set; }
        public int CollegeOpenCondition { get; set; }
        public int ClassicOpenCondition { get; set; }
        public int GaldrithCompetitionOpenCondition { get; set; }
        public int LotteryActiviytOpenCondition { get; set; }
    }
}

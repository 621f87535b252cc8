/*
 * Declares one wide record of game settings, held as a single row. The row is flat: settings sit
 * side by side as properties and are grouped by name prefix, not by nested types. Numbers are
 * plain ints or floats that read 0 until they are set, while lists and texts are nullable and read
 * null, so a reader must test them before use. The class computes nothing and ties no settings
 * together; where two lists, or a limit and its text, belong together, whoever edits or reads them
 * must keep them in step.
 */
namespace GameLogic.Tables;

/// <summary>
/// The game's global constants in one row. The client itself reads them from <see cref="ConfigList"/>.
/// </summary>
public sealed class Config : SingleRowTable<Config.Row>
{
    /// <summary>
    /// The setters are public, so values can change after loading, and code that shares the row
    /// sees the change. Settings of one feature can stand far apart, so search by prefix before
    /// adding or moving one.
    /// </summary>
    public sealed class Row : RowData
    {
        public string? Langua { get; set; }
        /// <summary>
        /// PlayNameLimit, DeckLimit, CardLimit and DeckNameLimit are bare numbers; the row applies
        /// none of them, so a new limit takes effect where the value is read.
        /// </summary>
        public int PlayNameLimit { get; set; }
        public int DeckLimit { get; set; }
        public int CardLimit { get; set; }
        public int DeckNameLimit { get; set; }

        /// <summary>
        /// Dust_All has an int list of its own in Dust_AllParam, while the seven kinds from
        /// Dust_normal to Dust_weapon are single ints. A kind is chosen by property name, so an
        /// eighth would need a new property.
        /// </summary>
        public int Dust_All { get; set; }
        public XMLValueArray<int>? Dust_AllParam { get; set; }
        public int Dust_normal { get; set; }
        public int Dust_machine { get; set; }
        public int Dust_assassin { get; set; }
        public int Dust_guardian { get; set; }
        public int Dust_building { get; set; }
        public int Dust_skill { get; set; }
        public int Dust_weapon { get; set; }

        /// <summary>
        /// Box_PieceID and Key_PieceID are separate from BoxPiece and KeyPiece further down; the
        /// names are close, but setting one pair leaves the other as it was.
        /// </summary>
        public int Box_PieceID { get; set; }
        public int Key_PieceID { get; set; }
        public int BoxKey { get; set; }
        /// <summary>
        /// Decompose and Decompose2 are two independent lists, and either can be null while the
        /// other is filled.
        /// </summary>
        public XMLValueArray<int>? Decompose { get; set; }
        public XMLValueArray<int>? Decompose2 { get; set; }
        /// <summary>
        /// ReadyTime is a list, while LoadingTime beside it is one int. The type gives no unit for
        /// the times in this row, so check the reading code before comparing two of them.
        /// </summary>
        public XMLValueArray<int>? ReadyTime { get; set; }
        public int LoadingTime { get; set; }
        public int AgainGame { get; set; }
        public int FriendLimit { get; set; }
        public int InviteTime { get; set; }
        public int InviteLimit { get; set; }
        /// <summary>
        /// Receiving and sending friend points have separate limits, so raising one does not raise
        /// the other.
        /// </summary>
        public int FriendPointReceiveLimit { get; set; }
        public int FriendPointSendLimit { get; set; }
        public XMLValueArray<int>? FriendPointReceiveItem { get; set; }
        public int RefuseTime { get; set; }
        public int RemindCD { get; set; }
        public int RenovateTime { get; set; }
        public XMLValueArray<int>? FiveBody { get; set; }
        public string? FirstMusic { get; set; }
        public string? SecondMusic { get; set; }
        public string? ThirdMusic { get; set; }
        /// <summary>
        /// OriginCard can name several cards, but OriginHero holds a single number. The tower keeps
        /// its own starting values in TowerOriginHero and TowerOriginCard, which a change here does
        /// not touch.
        /// </summary>
        public XMLValueArray<int>? OriginCard { get; set; }
        public int OriginHero { get; set; }
        public int InitHeroModel { get; set; }
        public int PlayerInitGaldrith { get; set; }
        public int PlayerInitShell { get; set; }
        public XMLValueArray<int>? PlayerInitResource { get; set; }

        public int DailyBattleEXPReward { get; set; }
        /// <summary>
        /// The money limit and its _Extra counterpart are two lists, whereas the box limit between
        /// them is one int, so the three cannot be read by the same code.
        /// </summary>
        public XMLValueArray<int>? DailyBattleMoneyRewardLimit { get; set; }
        public int DailyBattleBoxLimit { get; set; }
        public XMLValueArray<int>? DailyBattleMoneyRewardLimit_Extra { get; set; }

        public int ServicingTime { get; set; }
        /// <summary>
        /// Two spellings stand side by side: RMissionAdd and RMissionCost use Mission, while
        /// NMissonLimit and the values from RMissonQueue to RMissonBreak use Misson. A text search
        /// for one spelling misses the other.
        /// </summary>
        public int NMissonLimit { get; set; }
        public int RMissionAdd { get; set; }

        public int RMissonQueue { get; set; }
        /// <summary>
        /// A list among single ints: of the RMisson values in this block, the time is the one that
        /// can be null and needs a test first.
        /// </summary>
        public XMLValueArray<int>? RMissonTime { get; set; }
        public int RMissonInit { get; set; }
        public int RMissonMAX { get; set; }
        public int RMissonRefresh { get; set; }
        public int RMissonBreak { get; set; }

        public int RMissionCost { get; set; }
        public int PMissionInit { get; set; }
        /// <summary>
        /// Heroes, players and cards have separate level caps. The setters do not clamp anything,
        /// so a level above a cap is stopped only by code that compares the two.
        /// </summary>
        public int HeroLevelMax { get; set; }
        public int PlayLevelMax { get; set; }
        public int CardLevelMax { get; set; }
        public int MaxPeople { get; set; }
        public int TribeInfoRefreshTime { get; set; }
        public int HeartBeat { get; set; }
        public int FeedBack { get; set; }
        public int DropBoxPosition { get; set; }
        /// <summary>
        /// The shell rule and the key cost are separate lists for opening a box, so a change of
        /// price in one currency leaves the other as it is.
        /// </summary>
        public XMLValueArray<int>? OpenBoxCostShellRule { get; set; }
        public XMLValueArray<int>? OpenBoxCostKey { get; set; }
        public int DailyBattleKeyReward { get; set; }
        public int BattleKeyCountLimit { get; set; }
        public int BattleBoxEnoughTips { get; set; }
        public int BattleBoxTipsLimit { get; set; }
        public int Novice { get; set; }

        /// <summary>
        /// The values with the OpenBoxUI_ prefix mix types: the two Core values are ints, while
        /// dust, galdrith and shell are lists that may be null.
        /// </summary>
        public int OpenBoxUI_CoreCollect { get; set; }
        public XMLValueArray<int>? OpenBoxUI_DustCollect { get; set; }
        public int OpenBoxUI_CoreAllCollect { get; set; }
        public XMLValueArray<int>? OpenBoxUI_GaldrithCollect { get; set; }
        public XMLValueArray<int>? OpenBoxUI_ShellCollect { get; set; }

        /// <summary>
        /// An int rather than a bool, so it cannot stand in an if by itself; a reader must compare
        /// it with a number, and 0 is what an unset value gives.
        /// </summary>
        public int RankingList_On { get; set; }
        public int RankingList_Total { get; set; }
        public int RankingList_Refresh { get; set; }
        public int SavedBattleList { get; set; }
        public XMLValueArray<int>? PersonalBattleUsedCardParm { get; set; }
        public XMLValueArray<int>? OpenCardLevel { get; set; }
        public int NoticeWordSpeed { get; set; }

        /// <summary>
        /// Nine single ints shape the barrage. BarrageIntervalTime and BarrageEachInterval are two
        /// different intervals, and BarrageMaxRow and BarrageMaxListOnScreen two different
        /// maximums, so check which one a reader uses before tuning it.
        /// </summary>
        public int BarrageIntervalTime { get; set; }
        public int BarrageSpeechRestrictions { get; set; }
        public int BarrageWordsLimit { get; set; }
        public int BarrageCacheTime { get; set; }
        public int BarrageMaxRow { get; set; }
        public int BarrageWordSpeed { get; set; }
        public int BarrageEachInterval { get; set; }
        public int BarrageWordSize { get; set; }
        public int BarrageMaxListOnScreen { get; set; }

        public XMLValueArray<int>? ChatAmount { get; set; }
        /// <summary>
        /// The tribe chat has its own cache number here; the system chat keeps a cache time and
        /// number near the end of the row, in ChatSysCacheTime and ChatSysCacheNumber.
        /// </summary>
        public int ChatTribeCacheNumber { get; set; }
        public int WarrningTime { get; set; }
        public int WorldMsgHoldList { get; set; }
        public int BoxPiece { get; set; }
        public int KeyPiece { get; set; }
        public int MailLimit { get; set; }
        public int MailTime { get; set; }
        /// <summary>
        /// The boxes are a list, while PieceDropRules is one int, so a single rule value stands
        /// beside however many boxes the list names.
        /// </summary>
        public XMLValueArray<int>? PieceDropBoxs { get; set; }
        public int PieceDropRules { get; set; }

        public int MonthCardTimeLimit { get; set; }
        public int MonthCardDailyGift { get; set; }
        public int MonthCardAddBoxList { get; set; }
        public XMLValueArray<int>? MonthCardShopSale { get; set; }
        /// <summary>
        /// The one float among the month card values, so a discount can be a fraction: an int would
        /// cut a value such as 0.8 to 0.
        /// </summary>
        public float MonthCardDiscountValue { get; set; }
        /// <summary>
        /// Month card settings for dispatch stand here and not with the other Dispatch values
        /// further down, so a change to dispatch refreshes or teams has to look in both places.
        /// </summary>
        public XMLValueArray<int>? MonthCardDispatchRefresh { get; set; }
        public XMLValueArray<int>? MonthCardDispatchTeam { get; set; }

        public int ActivityFBLike { get; set; }
        public int TalkingLevel { get; set; }
        public int PlayerChangeNameCounts { get; set; }
        public int PlayerChangeNameCostShell { get; set; }
        /// <summary>
        /// The interval is a list, while AiTalk_CD and AiTalk_Rank are single ints; AI_Delay has
        /// another prefix and belongs to a separate setting.
        /// </summary>
        public XMLValueArray<int>? AiTalk_interval { get; set; }
        public int AiTalk_CD { get; set; }
        public int AiTalk_Rank { get; set; }
        public int AI_Delay { get; set; }
        public XMLValueArray<int>? ChestOpen_CardBreak { get; set; }

        public XMLValueArray<int>? BeInviteAward { get; set; }
        public int BeInviteLimit { get; set; }
        /// <summary>
        /// Items and their numbers are split over two int lists, matched by position: the third
        /// item goes with the third number. Adding or removing an entry in one list calls for the
        /// same change in the other.
        /// </summary>
        public XMLValueArray<int>? BeInviteShowItem { get; set; }
        public XMLValueArray<int>? BeInviteShowItemNum { get; set; }

        public int ShareLineupLimit { get; set; }
        public int BoxCD { get; set; }
        public int PlayerLabelLimit { get; set; }
        public int LabelLimit { get; set; }
        public int LabelWords { get; set; }
        public int CommentLimit { get; set; }
        public int CommentCD { get; set; }
        public int Fabulous { get; set; }
        public int CommentWrods { get; set; }
        public int LabelNumber { get; set; }
        public int TeamMateTime { get; set; }
        public int OriginBoxSlot { get; set; }
        public XMLValueArray<int>? FreeBoxCD { get; set; }
        public int SelectableBoxExtractTimes { get; set; }
        public int TribeCoin { get; set; }
        public int RankCoin { get; set; }
        public int RadmonShopSpecNum { get; set; }
        public XMLValueArray<int>? ShellGaldrithUSD { get; set; }
        /// <summary>
        /// A currency rate needs a fraction, hence a float: an int would cut a rate such as 7.25 to
        /// 7. A float keeps about seven significant digits, so amounts computed with it need
        /// rounding.
        /// </summary>
        public float USDCNY { get; set; }
        public XMLValueArray<int>? Pay_Nomber { get; set; }
        /// <summary>
        /// Free and quick battle boxes have a list each, and each list has an _Extra counterpart
        /// further down, which makes four lists to look at when box numbers change.
        /// </summary>
        public XMLValueArray<int>? FreeBattleBoxNum { get; set; }
        public XMLValueArray<int>? QuickBattleBoxNum { get; set; }
        public int FreeBattleBoxCD { get; set; }
        public int BuyCardLimits { get; set; }
        public int InviteFriendsCD { get; set; }
        public int SeparateFriendsTimeLimit { get; set; }
        public XMLValueArray<int>? InviteFriendsRewardLevel { get; set; }
        public int AutoSeparateFriendsLevel { get; set; }

        public int InviterOffLineTime { get; set; }
        public int InviterInfoTimeLimit { get; set; }
        /// <summary>
        /// Many mails in this row are a pair of strings, one for the title and one for the body.
        /// They are set separately, so a title can be present while its body is still null.
        /// </summary>
        public string? InviterEmailTitle { get; set; }
        public string? InviterEmailCon { get; set; }

        public XMLValueArray<int>? ShellLevel { get; set; }
        public XMLValueArray<int>? GaldrithLevel { get; set; }
        /// <summary>
        /// These are lists in their own right, not additions merged into FreeBattleBoxNum and
        /// QuickBattleBoxNum; code that wants both must read both.
        /// </summary>
        public XMLValueArray<int>? FreeBattleBoxNum_Extra { get; set; }
        public XMLValueArray<int>? QuickBattleBoxNum_Extra { get; set; }
        public XMLValueArray<int>? LegendaryCardBoxList { get; set; }
        public int CardLableCycle { get; set; }
        public int ShowAllIcorn { get; set; }
        public int ChiefRewardCost { get; set; }
        /// <summary>
        /// The mail texts stand beside VipAwardVisibleNum, an int that belongs to the display and
        /// not to the mail.
        /// </summary>
        public string? VipAwardEmailTitle { get; set; }
        public string? VipAwardEmailCon { get; set; }
        public int VipAwardVisibleNum { get; set; }
        public int MaxShowFriendNum { get; set; }
        public int AdventureRoundCount { get; set; }
        public int AdventureFightCount { get; set; }
        public XMLValueArray<int>? AdventureCardLevel { get; set; }
        public int AISituationCD { get; set; }
        public XMLValueArray<int>? BuildingDestroyPoint { get; set; }
        /// <summary>
        /// The two threat rates are floats, while the thresholds below are ints. In a comparison C#
        /// widens the int, so a computed threat of 50.4 is greater than a threshold of 50.
        /// </summary>
        public float AIThreatRate { get; set; }
        public float AIThreatChangeRate { get; set; }
        public int AISituationDepreciation { get; set; }
        /// <summary>
        /// AIHPDesc and AIHPDescRate are floats like the threat rates; storing a result of theirs
        /// in an int drops the fraction.
        /// </summary>
        public float AIHPDesc { get; set; }
        public float AIHPDescRate { get; set; }
        public int AIAttackThreshold { get; set; }
        public int AIThreatThreshold { get; set; }
        public int AIThreatChangeThreshold { get; set; }
        public int AISituationDuration { get; set; }
        public int AIMechanicThreshold { get; set; }
        public int OpenBoxFreeTime { get; set; }
        public XMLValueArray<int>? ExpToMoney { get; set; }
        /// <summary>
        /// Waiting and consistent times are two lists. They hold several ints, so a reader has to
        /// pick an entry or use them as a range, unlike AISituationDuration, which is one int.
        /// </summary>
        public XMLValueArray<int>? AIIntendWaitTime { get; set; }
        public XMLValueArray<int>? AIIntendConsistentTime { get; set; }
        public XMLValueArray<int>? MissionBox { get; set; }
        public int TimePropsValue { get; set; }
        public int TimePropsDayMax { get; set; }
        public int TimePropsStore { get; set; }
        public int TeamRecruitment { get; set; }
        public int DefaultHeroHead { get; set; }
        /// <summary>
        /// One int names what is consumed, while QuantityConsumed holds a list of amounts, so
        /// several amounts share the one item.
        /// </summary>
        public int ConsumedItems { get; set; }
        public XMLValueArray<int>? QuantityConsumed { get; set; }
        public string? PlayBattleEmailTitle { get; set; }
        public string? PlayBattleEmailCon { get; set; }
        public XMLValueArray<int>? DefaultEmoji { get; set; }
        public int CollectionPointInitial { get; set; }
        public XMLValueArray<int>? DefaultMonsterHead { get; set; }
        public int ActBannerPlayTime { get; set; }
        public int NewActID { get; set; }
        /// <summary>
        /// A float beside the int NewActID: the gold value may hold a fraction, so assigning it to
        /// an int needs a cast that cuts it.
        /// </summary>
        public float NewActGold { get; set; }
        public int EmojiFavourite { get; set; }
        /// <summary>
        /// An int, unlike the float USDCNY, so it can express only whole steps; a factor such as
        /// 1.5 does not fit here.
        /// </summary>
        public int RMBToStamp { get; set; }
        /// <summary>
        /// The emoji shop and the exchange shop open by separate conditions, and the exchange shop
        /// has a refresh time of its own.
        /// </summary>
        public int EmojiShopOpenCondition { get; set; }
        public int ExchangeShopOpenCondition { get; set; }
        public int ExchangeShopRefurbishTime { get; set; }
        public int FansLimit { get; set; }
        public int RecommendFate { get; set; }
        public int DefaultFrame { get; set; }

        /// <summary>
        /// The first condition has a base value and four more values with the suffixes _1 to _4,
        /// the second is one int and the third a list. Their shapes differ, so they cannot be
        /// walked in one loop.
        /// </summary>
        public int TVOpeningConditions1 { get; set; }
        public int TVOpeningConditions1_1 { get; set; }
        public int TVOpeningConditions1_2 { get; set; }
        public int TVOpeningConditions1_3 { get; set; }
        public int TVOpeningConditions1_4 { get; set; }
        public int TVOpeningConditions2 { get; set; }
        public XMLValueArray<int>? TVOpeningConditions3 { get; set; }

        /// <summary>
        /// A list, while TVMatches, TVGaldrithGames and TVMatchesDelay are single ints, so this is
        /// the value here that needs a null test.
        /// </summary>
        public XMLValueArray<int>? TVExtractionInterval { get; set; }
        public int TVMatches { get; set; }
        public int TVGaldrithGames { get; set; }
        public int TVMatchesDelay { get; set; }
        public int TVFlower { get; set; }

        /// <summary>
        /// InformationPoint and InformationScale are floats, while the parameters between them are
        /// a list of ints; mixing them in a sum gives a float.
        /// </summary>
        public float InformationPoint { get; set; }
        public XMLValueArray<int>? InformationParameter { get; set; }
        public float InformationScale { get; set; }
        public int InformationNumber { get; set; }

        /// <summary>
        /// Payback is a float and Payback2 an int, although the names look like a numbered pair, so
        /// moving a value from the first to the second would lose its fraction.
        /// </summary>
        public float Payback { get; set; }
        public int Payback2 { get; set; }
        public string? PaybackEmailTitle { get; set; }
        public string? PaybackEmailCon { get; set; }
        public int Treasurelimit { get; set; }
        /// <summary>
        /// ActTop and ActTop2 are separate nullable lists; filling one does not supply a fallback
        /// for the other.
        /// </summary>
        public XMLValueArray<int>? ActTop { get; set; }
        public XMLValueArray<int>? ActTop2 { get; set; }
        public string? PriceNotice { get; set; }

        /// <summary>
        /// Battle pass settings are spread out: beyond this block, missions, shown items and task
        /// costs start at BattlePassMissionDaily, and BattlePassMaxLevel and
        /// BattlePassTaskCost_Paid stand further down still.
        /// </summary>
        public int BattlePasslimit { get; set; }
        public int BattlePasspromate { get; set; }
        public int BattlePassOpenConditions { get; set; }
        public int BattlePassGoldConditions { get; set; }
        public int BattlePassGoldValue { get; set; }
        public int BattlePassGoldSuperiorlimit { get; set; }
        public string? BattlePassGaldrithEmailTitle { get; set; }
        /// <summary>
        /// Pairs with BattlePassGaldrithEmailTitle, although this name is spelled with one s in
        /// BattlePas, so a search for the title's prefix does not find the body.
        /// </summary>
        public string? BattlePasGaldrithEmailCon { get; set; }
        public int BattlePassLevel { get; set; }
        /// <summary>
        /// BattlePassRecheck and BattlePassRecheckNum are two ints whose names differ only in the
        /// ending; take care not to swap them.
        /// </summary>
        public int BattlePassRecheck { get; set; }
        public int BattlePassRecheckNum { get; set; }
        public int BattlePassTerm { get; set; }
        public int BattlePassCost { get; set; }
        public string? BattlePassEmailTitle { get; set; }
        public string? BattlePassEmailCon { get; set; }
        public int BattlePassLevelGold { get; set; }

        public int IntervalType { get; set; }
        public int ChallengeCounts { get; set; }
        public XMLValueArray<int>? PointReward { get; set; }
        public int StageIDRange { get; set; }
        public XMLValueArray<int>? Invited { get; set; }
        /// <summary>
        /// Two more title and body pairs: one for feedback, one for the challenge reward. Their
        /// ending is Con for the body, as in the other EmailTitle pairs.
        /// </summary>
        public string? FeedbackEmailTitle { get; set; }
        public string? FeedbackEmailCon { get; set; }
        public string? ChallengeRewardEmailTitle { get; set; }
        public string? ChallengeRewardEmailCon { get; set; }
        public int PersonalInfoCollectionNum { get; set; }
        public int GuideClickLimit { get; set; }
        /// <summary>
        /// The invitation and key exchange mails write _emailTitle and _emailCon in lower case,
        /// unlike the EmailTitle names above; C# names are case-sensitive, so the forms are not
        /// interchangeable.
        /// </summary>
        public string? InviteFriend_emailTitle { get; set; }
        public string? InviteFriend_emailCon { get; set; }
        public string? CDkeyExchange_emailTitle { get; set; }
        public string? CDkeyExchange_emailCon { get; set; }
        public XMLValueArray<int>? UnlockMilitaryRank { get; set; }
        public XMLValueArray<int>? GuiedTaskID { get; set; }
        /// <summary>
        /// The three room values are ints. RankRoomName therefore does not hold the text of a name
        /// but a number that concerns it.
        /// </summary>
        public int RankRoomPassword { get; set; }
        public int RankRoomName { get; set; }
        public int RankRoomNumber { get; set; }
        /// <summary>
        /// Top and low are two separate lists, and the order of entries inside each is kept as data
        /// rather than computed here.
        /// </summary>
        public XMLValueArray<int>? SystemTypeTop { get; set; }
        public XMLValueArray<int>? SystemTypeLow { get; set; }
        public XMLValueArray<int>? FastMatchingModel { get; set; }
        public int ShopRecommendTime { get; set; }
        public int GuideCreateTime { get; set; }
        public int AiReadyTime { get; set; }
        public int FrinedSremarksLimit { get; set; }
        public int SignatureLimit { get; set; }
        /// <summary>
        /// RecommendFriends and RecommendFriendsFromRank are two ints, so the part taken from the
        /// ranking is set apart from the other value.
        /// </summary>
        public int RecommendFriends { get; set; }
        public int RecommendFriendsFromRank { get; set; }
        public XMLValueArray<int>? SetupTeamCondition { get; set; }
        /// <summary>
        /// A string next to the int list BoxMultipleShow, so its content must be parsed before any
        /// arithmetic.
        /// </summary>
        public string? BoxLevelup { get; set; }
        public XMLValueArray<int>? BoxMultipleShow { get; set; }
        public int AirWallDuration { get; set; }
        public int Openshoptips { get; set; }
        public int PersonalInformationBattleNum { get; set; }

        /// <summary>
        /// Daily and weekly missions have their own lists; the weekly name has a small w, so a name
        /// built by swapping Daily for Weekly would not match it.
        /// </summary>
        public XMLValueArray<int>? BattlePassMissionDaily { get; set; }
        public XMLValueArray<int>? BattlePassMissionweekly { get; set; }
        public XMLValueArray<int>? BattlePassItemShow { get; set; }
        /// <summary>
        /// The task costs have a second list, BattlePassTaskCost_Paid, further down. Changing one
        /// leaves the other at its old costs.
        /// </summary>
        public XMLValueArray<int>? BattlePassTaskCost { get; set; }
        public int BattlePassTaskLimit { get; set; }

        /// <summary>
        /// Reports that are counted and reports that lead to a ban have different numbers, with
        /// SuspensionTime apart from both; the values that restore or deduct follow in the next
        /// block.
        /// </summary>
        public int OnhookReportNum { get; set; }
        public int OnhookReportBannedNum { get; set; }
        public int SuspensionTime { get; set; }

        public int OnhookReportNumRestore { get; set; }
        public int OnhookReportTime { get; set; }
        /// <summary>
        /// A list, whereas OnhookReportDeductionRank is one int, so the two deductions have to be
        /// read in different ways.
        /// </summary>
        public XMLValueArray<int>? OnhookReportDeductionFirst { get; set; }
        public int OnhookReportDeductionRank { get; set; }
        public int OnhookReportFrequency { get; set; }
        public XMLValueArray<int>? OnhookReportGivingHeads { get; set; }
        public XMLValueArray<int>? OnhookReportNegative { get; set; }

        public XMLValueArray<int>? BgmSwitchRange { get; set; }
        /// <summary>
        /// The OnhookReport mail has one name and two bodies, _01 and _02, while the Reported and
        /// Banned mails below have one body each. The reader must choose between the two bodies.
        /// </summary>
        public string? OnhookReport_Email_Name { get; set; }
        public string? OnhookReport_Email_Desc_01 { get; set; }
        public string? OnhookReport_Email_Desc_02 { get; set; }
        public string? Reported_Email_Name { get; set; }
        public string? Reported_Email_Desc { get; set; }
        public string? Banned_Email_Name { get; set; }
        public string? Banned_Email_Desc { get; set; }
        /// <summary>
        /// The time is a list and its frequency an int, and the names differ too: GiveUp_Time
        /// against GivUP_frequency, so a search for GiveUp misses the second.
        /// </summary>
        public XMLValueArray<int>? GiveUp_Time { get; set; }
        public int GivUP_frequency { get; set; }
        public int NoviceprotectionGames { get; set; }
        public int LotteryTicket { get; set; }
        public XMLValueArray<int>? Banned_RoomType { get; set; }
        /// <summary>
        /// Victory and defeat have separate reward lists for novices, so a box added for winners is
        /// not given to losers unless it is added to both.
        /// </summary>
        public XMLValueArray<int>? NoviceVictoryRewardBox { get; set; }
        public XMLValueArray<int>? NoviceDefeatRewardBox { get; set; }
        public int RawOre_Duration { get; set; }
        public int Achievement_Duration { get; set; }
        public int MilitaryReward_ActSwitch { get; set; }
        public int HeroHead_baocun { get; set; }
        public int HeroHead_shangchuan { get; set; }
        public int BattlePassMaxLevel { get; set; }
        public int MatchPreparationTime { get; set; }
        public XMLValueArray<int>? BattlePassTaskCost_Paid { get; set; }
        public int MatchingTime { get; set; }
        /// <summary>
        /// Penalty times and penalty numbers are two lists read side by side by position, so keep
        /// them the same length and in the same order.
        /// </summary>
        public XMLValueArray<int>? MatchingPenalty_Time { get; set; }
        public XMLValueArray<int>? MatchingPenalty_Num { get; set; }
        public int PenaltyRecoveryTime { get; set; }
        public int Regional_update { get; set; }
        public int LotteryTicketDailyLimit { get; set; }
        public int Newevent_Over { get; set; }
        public XMLValueArray<int>? JumpToNewEventGeneralID { get; set; }
        public int DoomsdayMachineMaxLevel { get; set; }
        /// <summary>
        /// A list of ints, not the wording of the mail: the title and the text are the two strings
        /// that follow, so the three parts must be set together.
        /// </summary>
        public XMLValueArray<int>? OldPlayerMailContent01 { get; set; }
        public string? OldPlayerMailTitle01 { get; set; }
        public string? OldPlayerMailText01 { get; set; }
        public XMLValueArray<int>? EventLevel_Hidden { get; set; }
        public int Deletion_Time { get; set; }
        public string? UnclaimedTaskRewardsTitle { get; set; }
        public string? UnclaimedTaskRewardsText { get; set; }
        public int WeeklyMissonLimit { get; set; }
        /// <summary>
        /// Box IDs and maximums are separate int lists, so an added box needs a maximum at the same
        /// position.
        /// </summary>
        public XMLValueArray<int>? MissionActivityBoxID { get; set; }
        public XMLValueArray<int>? MissionActivityMax { get; set; }
        public string? TowerDailyRewardMailTitle { get; set; }
        public string? TowerDailyRewardMailDesc { get; set; }
        public int ReplenishSignInLimit { get; set; }

        /// <summary>
        /// The rule window takes one title string and a list of strings for the text.
        /// DispatchRuleTitle and HardLevelRuleTitle are followed by lists of the same shape.
        /// </summary>
        public string? TowerRuleTitle { get; set; }
        public XMLValueArray<string>? TowerRuleDesc { get; set; }
        public int TowerOriginHero { get; set; }
        public XMLValueArray<int>? TowerOriginCard { get; set; }
        /// <summary>
        /// The starting formation is split into cards as ints and positions as strings. They match
        /// by index, and a position must be parsed before it can be used as a place.
        /// </summary>
        public XMLValueArray<int>? TowerOriginFormationCard { get; set; }
        public XMLValueArray<string>? TowerOriginFormationPosition { get; set; }
        /// <summary>
        /// One int limits units, while the limit for cards beside it is a list, so the card limit
        /// can hold several values.
        /// </summary>
        public int TowerFormationUnitsLimit { get; set; }
        public XMLValueArray<int>? TowerFormationCardsLimit { get; set; }

        public int AutoRejectTeaming { get; set; }
        public XMLValueArray<int>? ShopCurrencyPromotion { get; set; }

        /// <summary>
        /// Sweeps have a limit of their own beside the daily limit; this row does not say that one
        /// counts towards the other.
        /// </summary>
        public int TowerDailyLimit { get; set; }
        public int TowerDailySweepLimit { get; set; }
        public int TowerTicketShopID { get; set; }
        public XMLValueArray<int>? TowerTicketRecoverConfig { get; set; }

        public int PrepareInvitation { get; set; }
        /// <summary>
        /// The speed is a float and the hold time an int, so a finer speed such as 2.5 fits while a
        /// hold time must be whole.
        /// </summary>
        public float EventRollingBannerSpeed { get; set; }
        public int EventRollingBannerHoldTime { get; set; }
        public string? KnapsackMaxTitle { get; set; }
        public string? KnapsackMaxTXT { get; set; }
        public XMLValueArray<int>? KnapsacMaximumCapacity { get; set; }
        /// <summary>
        /// The pack numbers begin with three lists here; LimitPackPlayerLevelNumber and
        /// LimitPackCardUpStarNumber, near the end of the mail block, belong to the same group.
        /// </summary>
        public XMLValueArray<int>? LimitPackNumber { get; set; }
        public XMLValueArray<int>? LegendPackNumber { get; set; }
        public XMLValueArray<int>? HomeFishLimitPackNumber { get; set; }

        public XMLValueArray<int>? CorpsDuelSeason { get; set; }
        /// <summary>
        /// Automatic and manual refreshing have separate cooldowns, so shortening one leaves the
        /// other unchanged.
        /// </summary>
        public int CorpsDuelRefreshCD { get; set; }
        public int CorpsDuelManualRefreshCD { get; set; }
        public int CorpsDuelDailyChallenge { get; set; }
        public XMLValueArray<int>? CorpsDuelBuyChallenge { get; set; }
        public XMLValueArray<int>? CorpsDuelFormForceLimit { get; set; }
        public int CorpsDuelStageID { get; set; }
        public int CorpsDuelIdleRewardMaxTime { get; set; }
        public int CorpsDuelBattleLogMaxNum { get; set; }
        public int CorpsDuelBattleLogMaxTime { get; set; }
        /// <summary>
        /// Five corps duel mails start here, each packed into one list of strings instead of a
        /// title and a body property. The meaning of an entry comes from its position, so entries
        /// must not be reordered.
        /// </summary>
        public XMLValueArray<string>? CorpsDuelDailyRewardMail { get; set; }
        public XMLValueArray<string>? CorpsDuelSeasonRewardMail { get; set; }
        public XMLValueArray<string>? CorpsDuelIdleRewardMail { get; set; }
        public XMLValueArray<string>? CorpsDuelDailyMissionMail { get; set; }
        public XMLValueArray<string>? CorpsDuelSeasonMissionMail { get; set; }
        /// <summary>
        /// The defending formation takes three lists: cards, card levels and positions. Entry n of
        /// each describes the same card, so a card added to one must be added to the other two; the
        /// attacking formation below has the same shape.
        /// </summary>
        public XMLValueArray<int>? CorpsDuelDefendFormCard { get; set; }
        public XMLValueArray<int>? CorpsDuelDefendFormCardLevel { get; set; }
        public XMLValueArray<string>? CorpsDuelDefendFormPosition { get; set; }
        public XMLValueArray<int>? CorpsDuelAttackFormCard { get; set; }
        public XMLValueArray<int>? CorpsDuelAttackFormCardLevel { get; set; }
        public XMLValueArray<string>? CorpsDuelAttackFormPosition { get; set; }
        public XMLValueArray<string>? CorpsDuelInstruction { get; set; }
        public XMLValueArray<int>? CorpsDuelBaseIntensify { get; set; }
        public int CorpsDuelRankingListLimit { get; set; }
        public XMLValueArray<string>? CorpsDuelCameraPosition { get; set; }
        public XMLValueArray<string>? CorpsDuelFightReward { get; set; }
        public int CorpsDuelCrossDay { get; set; }
        public int CorpsDuelTopPlayerRankLimit { get; set; }
        public int CorpsDuelTopPlayerNum { get; set; }
        /// <summary>
        /// A list here, while its cross-server counterpart CrossServerPeakRaceeStarDay is a single
        /// int, so code cannot be copied between the two races without changing how the day is
        /// read.
        /// </summary>
        public XMLValueArray<int>? CorpsDuelPeakRaceStarDay { get; set; }
        public XMLValueArray<int>? CorpsDuelPeakRaceNormalStar { get; set; }
        public int CorpsDuelTopGroupTime { get; set; }
        public int CorpsDuelTopStartTime { get; set; }
        public int CorpsDuelPreheatingTime { get; set; }
        public int CorpsDuelTopPlayerModifyLineupTime { get; set; }
        public int CorpsDuelGuessTime { get; set; }
        /// <summary>
        /// CorpsDuelWarTime has a second value, CorpsDuelWarTimeFirst, so the first round can last
        /// a different time from the later ones.
        /// </summary>
        public int CorpsDuelWarTime { get; set; }
        public int CorpsDuelWarTimeFirst { get; set; }
        /// <summary>
        /// Spelled CorpsDue, without the l, so a search for CorpsDuel does not find this speed.
        /// </summary>
        public int CorpsDueBattleSpeed { get; set; }
        public int CorpsDuelGuessDailyReward { get; set; }
        public int CorpsDuelGuessLimit { get; set; }
        /// <summary>
        /// The ratio and the guess number are lists, while the limit, its multiple and its discount
        /// are ints; the discount can therefore hold whole numbers only.
        /// </summary>
        public XMLValueArray<int>? CorpsDuelGuessRatio { get; set; }
        public int CorpsDuelGuessLimitMultiple { get; set; }
        public int CorpsDuelGuessLimitDiscount { get; set; }
        public XMLValueArray<int>? CorpsDuelGuessNum { get; set; }
        public XMLValueArray<string>? CorpsDuelRankRewardMail { get; set; }
        public XMLValueArray<string>? CorpsDuelGuessMail { get; set; }
        public XMLValueArray<string>? CorpsDuelTopInstruction { get; set; }

        public XMLValueArray<string>? TopCorpsDuelGuessDec { get; set; }

        public int DispatchFreeRefreshTimes { get; set; }
        /// <summary>
        /// Prices are a list and the free refreshes one int. NewDispatchRefreshPrice further down
        /// is another list with its own prices, so check which dispatch a change is meant for.
        /// </summary>
        public XMLValueArray<int>? DispatchRefreshPrice { get; set; }
        public int DispatchTeamsNumber { get; set; }
        public int DispatchRefreshTaskNum { get; set; }
        public XMLValueArray<int>? DispatchTeamsRate { get; set; }
        public XMLValueArray<int>? DispatchTimes { get; set; }
        public int DispatchRefreshTaskItemID { get; set; }
        public XMLValueArray<int>? DispatchPrivilegeOne { get; set; }
        public XMLValueArray<int>? DispatchPrivilegeTwo { get; set; }
        public XMLValueArray<int>? DispatchPointInitNum { get; set; }
        /// <summary>
        /// Levels and additions are two int lists matched by position: the second addition goes
        /// with the second level.
        /// </summary>
        public XMLValueArray<int>? DispatchAdvancedLevel { get; set; }
        public XMLValueArray<int>? DispatchAdvancedAddition { get; set; }
        public string? DispatchRuleTitle { get; set; }
        public XMLValueArray<string>? DispatchRuleDesc { get; set; }
        /// <summary>
        /// A string, although it stands for a cost, so it must be parsed before it can be compared
        /// with what a player owns.
        /// </summary>
        public string? DispatchSpeedCost { get; set; }
        public int DispatchFirstRefreshQuality { get; set; }

        public int DigChromonLattice { get; set; }
        /// <summary>
        /// Point, power and cost are three lists for digging. Digging for card equipment has three
        /// of its own, with the prefix CardEquipDigChromon, which do not follow changes made here.
        /// </summary>
        public XMLValueArray<int>? DigChromonPoint { get; set; }
        public XMLValueArray<int>? DigChromonPower { get; set; }
        public XMLValueArray<int>? DigChromonCost { get; set; }
        public int DigBIGRewardCondition { get; set; }
        /// <summary>
        /// The big reward splits items and numbers into two lists, and the exchange below does the
        /// same with DigBIGExchangeItem and DigBIGExchangeNum; within each pair, position ties an
        /// item to its number.
        /// </summary>
        public XMLValueArray<int>? DigBIGReward { get; set; }
        public XMLValueArray<int>? DigBIGRewardNum { get; set; }
        public XMLValueArray<int>? DigBIGDeleteItem { get; set; }
        public XMLValueArray<int>? DigBIGExchangeItem { get; set; }
        public XMLValueArray<int>? DigBIGExchangeNum { get; set; }
        public XMLValueArray<string>? DigChromonMail { get; set; }

        public XMLValueArray<int>? ModeDisplayPriority { get; set; }

        public int MainLevelChapter { get; set; }
        public int MainLevelIdleRewardMaxTime { get; set; }
        /// <summary>
        /// The units are ints and their descriptions strings in a second list; they match by
        /// position, so inserting a unit without its description would move the later texts to the
        /// wrong units.
        /// </summary>
        public XMLValueArray<int>? MainLevelIdleRewardUnit { get; set; }
        public XMLValueArray<string>? MainLevelIdleRewardUnitDesc { get; set; }
        /// <summary>
        /// Rapid idling is set in three places in this block: this list, the int for the reward
        /// time and the list MainLevelRapidIdleBuyTimes.
        /// </summary>
        public XMLValueArray<int>? MainLevelRapidIdleConfig { get; set; }
        public int MainLevelRapidIdleRewardTime { get; set; }
        public XMLValueArray<int>? MainLevelTimesConfig { get; set; }
        public XMLValueArray<int>? MainLevelAccelerateIdle { get; set; }
        public XMLValueArray<string>? MainLevelUnlockFunction { get; set; }
        public XMLValueArray<int>? MainLevelRapidIdleBuyTimes { get; set; }

        public int IdlePrivilegeJump { get; set; }
        public string? HardLevelRuleTitle { get; set; }
        public XMLValueArray<string>? HardLevelRuleDesc { get; set; }
        /// <summary>
        /// The main and the hard levels have separate maximums, so adding levels to one mode does
        /// not extend the other.
        /// </summary>
        public int MainLevelMax { get; set; }
        public int HardLevelMax { get; set; }
        public int TowerAutoBattleUnlockCondition { get; set; }
        public XMLValueArray<int>? IdleBoxUIConfig { get; set; }

        public XMLValueArray<int>? HomeFishTimesBuy { get; set; }
        public int HomeFishMarketBaseValue { get; set; }
        /// <summary>
        /// Ints here, while HomeFishMarketNewServerSaleFishType below holds strings, so the list
        /// for new servers needs parsing and cannot simply replace this one.
        /// </summary>
        public XMLValueArray<int>? HomeFishMarketSaleFishType { get; set; }
        public XMLValueArray<string>? HomeFishMarketSaleFishProp { get; set; }
        public int HomeFishMarketSaleFishNum { get; set; }
        public XMLValueArray<string>? HomeFishMarketSaleFishRandomNum { get; set; }
        public XMLValueArray<string>? HomeFishMarketSaleFishStockCost { get; set; }
        public XMLValueArray<string>? HomeFishMarketSaleEventNum { get; set; }
        public XMLValueArray<string>? HomeFishMarketSaleEventFishNum { get; set; }
        public XMLValueArray<string>? HomeFishMarketNewServerSaleFishType { get; set; }
        public int HomeFishExpLimit { get; set; }
        public XMLValueArray<int>? HomeFishCoinUp { get; set; }
        public int HomeFishPropUp { get; set; }
        public int HomeFishMaxStrength { get; set; }
        public int HomeFishTimesFreeItemId { get; set; }
        public int HomeFishTimesBuyItemId { get; set; }
        /// <summary>
        /// Casting, biting and lifting have a maximum time each, so one phase can be made longer
        /// without touching the other two.
        /// </summary>
        public int HomeFishCastMaxTime { get; set; }
        public int HomeFishBiteMaxTime { get; set; }
        public int HomeFishLiftMaxTime { get; set; }
        /// <summary>
        /// Two lists of texts, one for a failure and one for failing many times; test the one you
        /// need, since each can be null by itself.
        /// </summary>
        public XMLValueArray<string>? HomeFishFail { get; set; }
        public XMLValueArray<string>? HomeFishFailManyTimes { get; set; }
        public XMLValueArray<int>? HomeBuildingAdvance { get; set; }

        public XMLValueArray<int>? HeroInbornCoordinatePixel { get; set; }
        public int HuntChanceRecovery { get; set; }
        public int HuntChanceMaxNum { get; set; }
        public int BossTicketShopID { get; set; }
        public XMLValueArray<string>? BossLevelRuleDesc { get; set; }
        public XMLValueArray<int>? NewDispatchReplaceTime { get; set; }
        public XMLValueArray<int>? NewDispatchRefreshPrice { get; set; }
        /// <summary>
        /// Two strings for the same tip, one of them for iOS; a change of wording has to be made in
        /// both.
        /// </summary>
        public string? StrongerTips { get; set; }
        public string? StrongerTipsIos { get; set; }
        public XMLValueArray<int>? MaterialCardKind { get; set; }
        public XMLValueArray<int>? MaterialCardSwitch { get; set; }
        public int DemonstrateLevelID { get; set; }
        /// <summary>
        /// Limits and prices are lists, while CardPackItem names a single item, so the prices share
        /// that one item.
        /// </summary>
        public XMLValueArray<int>? CardPackLimit { get; set; }
        public int CardPackItem { get; set; }
        public XMLValueArray<int>? CardPackPrice { get; set; }
        public int GuildFinishedId { get; set; }
        public int GuildOpenAutoBattle { get; set; }

        /// <summary>
        /// The hero number is part of the property name, so a hero cannot be looked up by index and
        /// a new one needs a new property. The numbers run from 105 to 109 and then go back to 102
        /// and 103.
        /// </summary>
        public XMLValueArray<string>? HeroUnlock_105 { get; set; }
        public XMLValueArray<string>? HeroUnlock_106 { get; set; }
        public XMLValueArray<string>? HeroUnlock_107 { get; set; }
        public XMLValueArray<string>? HeroUnlock_108 { get; set; }
        public XMLValueArray<string>? HeroUnlock_109 { get; set; }
        public XMLValueArray<string>? HeroUnlock_102 { get; set; }
        public XMLValueArray<string>? HeroUnlock_103 { get; set; }

        public int PowerRankingListLimit { get; set; }
        public int MainLevelRankingListLimit { get; set; }
        public XMLValueArray<string>? BattleSoundLimit { get; set; }

        public int OpenServerRankEndTime { get; set; }
        public XMLValueArray<int>? OpenServerRankPremise { get; set; }
        public int OpenServerRankTotal { get; set; }
        public XMLValueArray<string>? OpenServerRankMail { get; set; }

        public int RankListDailyLikeNum { get; set; }
        public XMLValueArray<int>? RankListLikeReward { get; set; }

        /// <summary>
        /// BlackMarketRefreshTime and BlackMarketRefreshTimes differ by one letter and are both
        /// ints, so the compiler will not notice a mix-up. The same care goes for RefreshCost, an
        /// int, and RefreshCostNum, a list.
        /// </summary>
        public int BlackMarketRefreshTime { get; set; }
        public int BlackMarketRefreshCost { get; set; }
        public XMLValueArray<int>? BlackMarketRefreshCostNum { get; set; }
        public int BlackMarketRefreshTimes { get; set; }

        /// <summary>
        /// Belongs with the other OpenServerRank values, which stand in the block two above.
        /// </summary>
        public XMLValueArray<string>? OpenServerRankDesc { get; set; }
        /// <summary>
        /// Weekly rounds are one int per activity. These three are followed by five more further
        /// down, from WeeklyActHeroRound to WeeklyActCardEquipRound, so a change to the cycle has
        /// to cover both blocks.
        /// </summary>
        public int WeeklyActWishRound { get; set; }
        public int WeeklyActFishRound { get; set; }
        public int WeeklyActShopRound { get; set; }

        public XMLValueArray<string>? SurvivorRankDesc { get; set; }
        public XMLValueArray<int>? SurvivorRespawnConfig { get; set; }
        /// <summary>
        /// The bonus and the ranking rewards have separate mails, each a list of strings read by
        /// position.
        /// </summary>
        public XMLValueArray<string>? SurvivorBonusRewardMail { get; set; }
        public XMLValueArray<string>? SurvivorRankRewardMail { get; set; }
        public int SurvivorIntensifyChangeNum { get; set; }
        public XMLValueArray<int>? SurvivorBossArea { get; set; }
        public int SurvivorBoxID { get; set; }
        public XMLValueArray<int>? SurvivorBoxRandomGenerate { get; set; }
        public int SurvivorRankingListMinBonus { get; set; }
        public string? SurvivorRankingListLimitDesc { get; set; }
        public int SurvivorTicketShopID { get; set; }
        public int SurvivorTicketMaxNum { get; set; }
        public XMLValueArray<int>? SurvivorTreasureBox { get; set; }

        public XMLValueArray<string>? FightFailActTop { get; set; }
        public int TimePropItemID { get; set; }
        public XMLValueArray<string>? CardLvLimit { get; set; }
        public XMLValueArray<string>? SoulGaldrithLvAttr { get; set; }

        /// <summary>
        /// Each list of suppression strings is followed by a list of room IDs, and the PVP pair
        /// repeats the arrangement. A change to the general pair does not reach the PVP pair.
        /// </summary>
        public XMLValueArray<string>? CombatSuppression { get; set; }
        public XMLValueArray<int>? CombatSuppressionRoomID { get; set; }
        public XMLValueArray<string>? CombatSuppressionPVP { get; set; }
        public XMLValueArray<int>? CombatSuppressionRoomIDPVP { get; set; }

        public XMLValueArray<int>? ActDropItem { get; set; }
        /// <summary>
        /// Five attribute lists serve five displays, so an attribute added to the card view does
        /// not appear in the star, upgrade or tips view by itself. Heroes and card equipment have
        /// their own lists further down.
        /// </summary>
        public XMLValueArray<int>? CardUiAttr { get; set; }
        public XMLValueArray<int>? StarUiAttr { get; set; }
        public XMLValueArray<int>? CardUpUiAttr { get; set; }
        public XMLValueArray<int>? StarUpUiAttr { get; set; }
        public XMLValueArray<int>? CardTipsAttr { get; set; }

        public XMLValueArray<string>? RelicExplorationDesc { get; set; }
        /// <summary>
        /// The total is one int, while the waves for enhancements and rewards are listed below.
        /// When the total changes, look through both lists as well, since they are not derived from
        /// it.
        /// </summary>
        public int RelicExplorationTotalWave { get; set; }
        public XMLValueArray<int>? RelicExplorationIntensifyWave { get; set; }
        public XMLValueArray<int>? RelicExplorationRewardWave { get; set; }
        public int RelicExplorationIntensifyAutoSelectTime { get; set; }
        public XMLValueArray<string>? RelicExplorationDailyRewardMail { get; set; }

        public XMLValueArray<string>? IslandExplorationDesc { get; set; }
        /// <summary>
        /// Star values stand here, while the chapter rewards StarReward1 to StarReward3 stand on
        /// the rows of IslandExplorationLevel.
        /// </summary>
        public XMLValueArray<int>? IslandExplorationChapterBoxStar { get; set; }
        public int MainLevelIdleRewardLv1Time { get; set; }
        /// <summary>
        /// A string, whereas FundPointsResetCond further down is an int, so the two reset
        /// conditions cannot share the code that reads them.
        /// </summary>
        public string? FoundationResetCond { get; set; }
        public string? FoundationIndulgenceMailTitle { get; set; }
        /// <summary>
        /// Bodies in this group begin with Foundationd and titles with Foundation, so a body name
        /// cannot be formed from its title by changing the ending alone.
        /// FoundationCrosskingMailContext is written without the d.
        /// </summary>
        public string? FoundationdIndulgenceMailContext { get; set; }
        public string? FoundationLuxuryMailTitle { get; set; }
        public string? FoundationdLuxuryMailContext { get; set; }

        public XMLValueArray<int>? LotteryNewPlayer1 { get; set; }
        /// <summary>
        /// A single int between lists: the first, third and fourth LotteryNewPlayer values are
        /// lists and this one is not.
        /// </summary>
        public int LotteryNewPlayer2 { get; set; }
        public XMLValueArray<int>? LotteryNewPlayer3 { get; set; }
        public XMLValueArray<int>? LotteryNewPlayer4 { get; set; }

        public int CardPowerLockStar { get; set; }
        public XMLValueArray<int>? CardPowerUnlockCost { get; set; }
        /// <summary>
        /// An int, so the ratio is a whole number, and in C# dividing an int by it drops the
        /// remainder: 7 / 2 gives 3. Card equipment has its own ratio in
        /// CardEquipAttributeConversionRatio.
        /// </summary>
        public int HeroAttributeConversionRatio { get; set; }
        public string? FoundationDailyMailTitle { get; set; }
        public string? FoundationdDailyMailContext { get; set; }
        public string? FoundationRVBMailTitle { get; set; }
        public string? FoundationdRVBMailContext { get; set; }
        public int MainChallengeEffectShowTime { get; set; }
        public XMLValueArray<string>? DemonstrateRVBPlayerCardPool { get; set; }
        public XMLValueArray<string>? RVBModeDesc { get; set; }
        public XMLValueArray<string>? RVBDailyMissionMail { get; set; }
        public XMLValueArray<string>? RVBBonusRewardMail { get; set; }
        public int FundPointsResetCond { get; set; }
        public string? HeroEnemyRefreshItem { get; set; }
        public string? FoundationHeroMailTitle { get; set; }
        public string? FoundationdHeroMailContext { get; set; }
        public XMLValueArray<int>? LimitPackPlayerLevelNumber { get; set; }
        public XMLValueArray<int>? LimitPackCardUpStarNumber { get; set; }

        /// <summary>
        /// The cross-server duel has its own day, times, refreshes and rewards. They do not fall
        /// back to the CorpsDuel values, so a change meant for both has to be made twice.
        /// </summary>
        public int CrossServerCorpsDuelDay { get; set; }
        public XMLValueArray<int>? CrossServerCorpsDuelTime { get; set; }
        public XMLValueArray<int>? CrossServerCorpsDuelDailyBalance { get; set; }
        public int CrossServerCorpsDuelCharge { get; set; }
        public int CrossServerCorpsDuelChargeNum { get; set; }
        public XMLValueArray<int>? CrossServerCorpsDuelChargeCost { get; set; }
        public int CrossServerCorpsDuelRefresh { get; set; }
        public int CrossServerCorpsDuelRefreshLimit { get; set; }
        public XMLValueArray<string>? CrossServerCorpsDuelDailyReward { get; set; }
        public XMLValueArray<string>? CrossServerCorpsDuelWeekReward { get; set; }
        public XMLValueArray<string>? CrossServerCorpsFightReward { get; set; }
        public XMLValueArray<string>? CrossServerCorpsDuelInstruction { get; set; }
        public int CrossServerPeakRacePlayerRankLimit { get; set; }
        public int CrossServerPeakRacePlayerNum { get; set; }
        /// <summary>
        /// Spelled with a double e in Racee, so a search for CrossServerPeakRaceStarDay finds
        /// nothing.
        /// </summary>
        public int CrossServerPeakRaceeStarDay { get; set; }
        public int CrossServerPeakRaceGroupTime { get; set; }
        public int CrossServerPeakRaceStartTime { get; set; }
        public int CrossServerPeakRacePlayerModifyLineupTime { get; set; }
        public int CrossServerPeakRaceGuessTime { get; set; }
        public int CrossServerPeakRaceWarTime { get; set; }
        public int CrossServerPeakRaceBattleSpeed { get; set; }
        public int CrossServerPeakRaceGuessDailyReward { get; set; }
        public int CrossServerPeakRaceGuessLimit { get; set; }
        /// <summary>
        /// The guess settings repeat the shape of the CorpsDuelGuess values: lists for ratio and
        /// number, ints for limit, multiple and discount.
        /// </summary>
        public XMLValueArray<int>? CrossServerPeakRaceGuessRatio { get; set; }
        public int CrossServerPeakRaceGuessLimitMultiple { get; set; }
        public int CrossServerPeakRaceGuessLimitDiscount { get; set; }
        public XMLValueArray<int>? CrossServerPeakRaceGuessNum { get; set; }
        public XMLValueArray<string>? CrossServerPeakRaceRankRewardMail { get; set; }
        public XMLValueArray<string>? CrossServerPeakRaceGuessMail { get; set; }
        public XMLValueArray<string>? CrossServerPeakRaceTopInstruction { get; set; }
        public XMLValueArray<string>? CrossServerPeakRaceGuessDec { get; set; }

        public int CardCompoundLimit { get; set; }
        public string? FoundationActRelation { get; set; }
        public string? GodLotteryActRelation { get; set; }
        public int GodFoundBuyDays { get; set; }
        public XMLValueArray<int>? HeroesDrawPoints { get; set; }
        public XMLValueArray<int>? HeroUiAttr { get; set; }
        public int HeroesDrawID { get; set; }
        public int HeroesJackpotQualityID { get; set; }
        public XMLValueArray<string>? HeroDrawDesc { get; set; }
        /// <summary>
        /// This time and the normal stars below belong to the peak race but stand apart from its
        /// main block above, so they are easy to overlook when its schedule changes.
        /// </summary>
        public int CrossServerPeakRacePreheatingTime { get; set; }
        public XMLValueArray<int>? CrossServerPeakRaceNormalStar { get; set; }
        public int PowerOffset { get; set; }
        public int TopArenaChallengeCDTime { get; set; }
        public XMLValueArray<string>? TopArenaDesc { get; set; }
        public XMLValueArray<int>? TopArenaPlayerHeadFrame { get; set; }
        public XMLValueArray<string>? HeroFoundationDesc { get; set; }
        public XMLValueArray<string>? HeroEnemyDesc { get; set; }

        public int WeeklyActHeroRound { get; set; }
        public int WeeklyActBuyRound { get; set; }
        public int WeeklyActCampRound { get; set; }
        public int WeeklyActGaldrithRound { get; set; }
        public int WeeklyActCardEquipRound { get; set; }

        public XMLValueArray<string>? ActivityNewDigRankMail { get; set; }
        public int HeroLotterypPercentage { get; set; }
        public int HeroesLotteryJackpotID { get; set; }

        /// <summary>
        /// Six numbered strings rather than a list, so code that picks a message by number has to
        /// map the number to a property.
        /// </summary>
        public string? TopCorpsDuelSystemChat1 { get; set; }
        public string? TopCorpsDuelSystemChat2 { get; set; }
        public string? TopCorpsDuelSystemChat3 { get; set; }
        public string? TopCorpsDuelSystemChat4 { get; set; }
        public string? TopCorpsDuelSystemChat5 { get; set; }
        public string? TopCorpsDuelSystemChat6 { get; set; }

        public XMLValueArray<string>? CardMasterDesc { get; set; }
        /// <summary>
        /// A whole-number percentage by its name and type, so a share taken with it needs a
        /// division by 100, and the order matters for ints: 50 / 100 * 8 gives 0, while 50 * 8 /
        /// 100 gives 4.
        /// </summary>
        public int CorpsDuelRemainPercent { get; set; }

        public int CrossKingDuelLockDay { get; set; }
        /// <summary>
        /// The refresh value and its limit are two ints for this duel alone; the cross-server corps
        /// duel has a similar pair under its own prefix.
        /// </summary>
        public int CrossKingDuelRefresh { get; set; }
        public int CrossKingDuelRefreshLimit { get; set; }
        public XMLValueArray<int>? CrossKingDuelTime { get; set; }
        public XMLValueArray<int>? CrossKingDuelChargeCost { get; set; }
        public XMLValueArray<string>? CrossKingDuelDailyReward { get; set; }
        public XMLValueArray<string>? CrossKingDuelWeekReward { get; set; }
        public XMLValueArray<string>? CrossKingDuelInstruction { get; set; }
        public int CrossKingDuelStageID { get; set; }
        public XMLValueArray<int>? CrossKingDuelCount { get; set; }

        public string? FoundationCrosskingMailTitle { get; set; }
        public string? FoundationCrosskingMailContext { get; set; }
        public int FestivalBossReplay { get; set; }
        public XMLValueArray<string>? FestivalBossRewardTopInstruction { get; set; }
        public XMLValueArray<string>? BraveTrialDesc { get; set; }
        public XMLValueArray<string>? CardBackDesc { get; set; }

        public int BookMakeLimit { get; set; }
        public int BookMakeRule { get; set; }
        public int BookSpecialAttrPos { get; set; }
        public XMLValueArray<int>? BookUnlockLv { get; set; }

        public string? RunePos { get; set; }
        public XMLValueArray<int>? FestivalBossFightUi { get; set; }
        public int DigFree { get; set; }
        public int DigNum { get; set; }
        public string? TreasureHuntItem { get; set; }

        /// <summary>
        /// These lists have the same shape as DigChromonPoint, DigChromonPower and DigChromonCost,
        /// but they are separate data.
        /// </summary>
        public XMLValueArray<int>? CardEquipDigChromonPoint { get; set; }
        public XMLValueArray<int>? CardEquipDigChromonPower { get; set; }
        public XMLValueArray<int>? CardEquipDigChromonCost { get; set; }
        public int CardEquipDigIntegral { get; set; }
        public int CardEquipDigShop { get; set; }
        public XMLValueArray<string>? CardEquipDigDesc { get; set; }
        public XMLValueArray<string>? CardEquipPlayDes { get; set; }
        public XMLValueArray<string>? CardEquipFoundationDes { get; set; }

        public string? FoundationDigMailTitle { get; set; }
        public string? FoundationdDigMailContext { get; set; }
        public string? HandBookAttribute { get; set; }
        public int CardEquipNewHelpStar { get; set; }
        public XMLValueArray<string>? VipRuleDesc { get; set; }

        public XMLValueArray<string>? LavaTubeDec { get; set; }
        public int LavaTubeResetTime { get; set; }
        /// <summary>
        /// The number of floors is one int, while the layers are a list, so floors can differ in
        /// their number of layers. When a floor is added, LavaTubeLayerNum needs a look too.
        /// </summary>
        public int LavaTubeFloorNum { get; set; }
        public XMLValueArray<int>? LavaTubeLayerNum { get; set; }
        public XMLValueArray<string>? LavaTubeLayerEventNum { get; set; }
        /// <summary>
        /// Hard floors and their unlock values are two int lists matched by position, so they must
        /// grow and shrink together.
        /// </summary>
        public XMLValueArray<int>? LavaTubeHardFloor { get; set; }
        public XMLValueArray<int>? LavaTubeHardFloorUnlock { get; set; }
        public int LavaTubeSweepUnlock { get; set; }
        public XMLValueArray<string>? LavaTubeSweepReward { get; set; }
        public int LavaTubeDifficultyUnlock { get; set; }
        public int LavaTubeRevivalItem { get; set; }
        public int LavaTubePowerConvert { get; set; }
        public XMLValueArray<string>? LavaTubeDifficultyProportion { get; set; }
        public XMLValueArray<int>? LavaTubeIntensityPower { get; set; }
        public string? LavaTubeFoundationMailTitle { get; set; }
        public string? LavaTubeFoundationMailContext { get; set; }
        public XMLValueArray<string>? LavaTubeFoundationDes { get; set; }

        /// <summary>
        /// The condition is a number and its explanation a separate string, so changing the
        /// condition leaves the player reading the old text unless both are edited.
        /// </summary>
        public int CorpsDuelSkipBattleCondition { get; set; }
        public string? CorpsDuelSkipBattleConditionDesc { get; set; }

        /// <summary>
        /// Winning and losing each have a reward here and a mail title and body below, with a third
        /// mail for the personal result.
        /// </summary>
        public string? TribeHuntWinReward { get; set; }
        public string? TribeHuntLossReward { get; set; }
        /// <summary>
        /// Start and end are lists of ints rather than single moments, so they have to be put
        /// together before they can be compared with a clock.
        /// </summary>
        public XMLValueArray<int>? TribeHuntStarTime { get; set; }
        public XMLValueArray<int>? TribeHuntEndTime { get; set; }
        public int TribeHuntDamageNum { get; set; }
        public int TribeHuntSettleNum { get; set; }
        public string? TribeHuntWinMail { get; set; }
        public string? TribeHuntWinMailContext { get; set; }
        public string? TribeHuntLossMail { get; set; }
        public string? TribeHuntLossMailContext { get; set; }
        public string? TribeHuntPersonalMail { get; set; }
        public string? TribeHuntPersonalMailContext { get; set; }
        public XMLValueArray<string>? TribeHuntDesc { get; set; }
        public string? TribeHuntRankRange { get; set; }

        public XMLValueArray<int>? FailPopUpExcludeGameMode { get; set; }

        public XMLValueArray<string>? AncientBattlefieldDec { get; set; }
        public XMLValueArray<string>? AncientBattlefieldFoundationDes { get; set; }
        public XMLValueArray<int>? AncientBattlefieldConfig { get; set; }
        public XMLValueArray<int>? AncientBattlefieldDamageRank { get; set; }

        public XMLValueArray<int>? SailNumbers { get; set; }
        public XMLValueArray<int>? SailTime { get; set; }
        public int SailInactive { get; set; }
        public int SailDays { get; set; }
        public int SailCrossServerDays { get; set; }
        public int SailDataKeepDays { get; set; }
        public XMLValueArray<int>? SailFirstShip { get; set; }
        public XMLValueArray<int>? SailBraveValue { get; set; }
        public XMLValueArray<int>? SailBraveDays { get; set; }
        public int SailFreeTimes { get; set; }
        public XMLValueArray<int>? SailPrice { get; set; }
        public int SailFormation { get; set; }
        public XMLValueArray<int>? SailHelp { get; set; }
        public XMLValueArray<int>? SailShipRob { get; set; }
        public int SailLotteryReward { get; set; }
        public int SailLottery { get; set; }
        public int SailLotteryTime { get; set; }
        public int SailAdventureStar { get; set; }
        /// <summary>
        /// SailLottery1 and SailLottery2 are strings and SailLottery3 a list of ints; SailLottery
        /// without a digit is an int of its own. Check the type before treating them as a series.
        /// </summary>
        public string? SailLottery1 { get; set; }
        public string? SailLottery2 { get; set; }
        public XMLValueArray<int>? SailLottery3 { get; set; }
        public XMLValueArray<int>? SailOffSeason { get; set; }
        /// <summary>
        /// SailMail and SailMail01 are separate lists of strings, and either can be null.
        /// </summary>
        public XMLValueArray<string>? SailMail { get; set; }
        public XMLValueArray<string>? SailMail01 { get; set; }
        public int SailRobCd { get; set; }
        /// <summary>
        /// Coordinates are strings here, as are the entries of SailScale, so both need parsing
        /// before they can place or size anything.
        /// </summary>
        public XMLValueArray<string>? SailCoord { get; set; }
        public XMLValueArray<int>? SailShipNum { get; set; }
        public string? SailBonus { get; set; }
        public XMLValueArray<string>? SailRuleDesc { get; set; }
        public XMLValueArray<string>? SailScale { get; set; }

        public int YinResetTime { get; set; }
        public int YinItemID { get; set; }
        /// <summary>
        /// Choosing, the interface and the details each have their own attribute list, so a new
        /// attribute must be added to each view that should show it.
        /// </summary>
        public XMLValueArray<int>? YinAttriChoose { get; set; }
        public XMLValueArray<int>? YinAttriInterface { get; set; }
        public XMLValueArray<int>? YinAttriDetails { get; set; }

        public int CardEquipAttributeConversionRatio { get; set; }
        public XMLValueArray<int>? CardEquipUiAttr { get; set; }

        public XMLValueArray<string>? SandTableDec { get; set; }
        public XMLValueArray<string>? SandTableFoundationDes { get; set; }
        public XMLValueArray<int>? SandTableMaxDailyPass { get; set; }
        /// <summary>
        /// Free attempts are one int, paid ones a nullable list, and SandTableRandRewardTimes a
        /// third value, so each has to be read on its own.
        /// </summary>
        public int SandTableRandFreeTimes { get; set; }
        public XMLValueArray<int>? SandTableRandPaidTimes { get; set; }
        public int SandTableRandRewardTimes { get; set; }

        public XMLValueArray<string>? RechargeRankMail { get; set; }
        public XMLValueArray<string>? RechargeRankDesc { get; set; }

        /// <summary>The tables that the iOS review build replaces with their variants.</summary>
        public XMLValueArray<string>? IosSmallApk { get; set; }
        /// <summary>
        /// The lower and upper coefficients are set one by one and the setters do not compare them,
        /// so an edit must keep the lower at or below the upper.
        /// </summary>
        public int CardLevelCoefficientLower { get; set; }
        public int CardLevelCoefficientUpper { get; set; }
        public XMLValueArray<int>? OldFightServerID { get; set; }
        public XMLValueArray<int>? VIpPlayerShowItems { get; set; }
        public int RedPacketDailyLimit { get; set; }
        public XMLValueArray<int>? RedPacketItem { get; set; }
        public int ChatSysCacheTime { get; set; }
        public int ChatSysCacheNumber { get; set; }
        public XMLValueArray<int>? NewMainUIServerID { get; set; }
        /// <summary>
        /// Strings, although OldFightServerID and NewMainUIServerID hold their server IDs as ints,
        /// so an int ID has to be converted before it is compared with these entries.
        /// </summary>
        public XMLValueArray<string>? OldTableServerID { get; set; }
        public XMLValueArray<string>? NewTableName { get; set; }
        /// <summary>
        /// One suffix stands beside a whole list of names in NewTableName, so a name in that list
        /// cannot have a suffix of its own. Test for null before joining them.
        /// </summary>
        public string? NewTableSuffix { get; set; }
    }
}

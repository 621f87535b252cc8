/*
 * Reads scheduled activities in two levels: attributes of a row element fill Row, and its "item"
 * children fill the LevelRow array. RowReader handles both, running a second reader of its own for
 * the child class. RegisteredTable registers only the outer rows, by ID, so a child row is reached
 * through its parent.
 */
namespace GameLogic.Tables;

/// <summary>Scheduled activities, with one child row for each task or offer.</summary>
public sealed class ActivityGM : RegisteredTable<ActivityGM.Row>
{
    public sealed class Row : RowData
    {
        /// <summary>
        /// If an ID repeats, Rows keeps both rows, but getRow returns the one registered first.
        /// </summary>
        public int ID { get; set; }
        public XMLValueArray<int>? ChildAct { get; set; }
        /// <summary>
        /// RowReader finds this property by its exact name and leaves it out of the attribute
        /// columns. Renamed, it would be bound as a column, and an array of this kind has no
        /// parser. A row without "item" children gets an empty array, not null.
        /// </summary>
        public LevelRow[] LevelRow { get; set; } = [];
        public int MaxLimitNum { get; set; }
        public int UIOnOff { get; set; }
        public string? UIType { get; set; }
        public ActType ActType { get; set; }
        public int IsServerSharing { get; set; }
        /// <summary>
        /// Filled from the attribute NAME. Two properties whose names differ only in case would
        /// clash when the columns are collected, so a Name property cannot be added beside it.
        /// </summary>
        public string? name { get; set; }
        public string? Describe2 { get; set; }
        public int PreheatTime { get; set; }
        public int StartTime { get; set; }
        public int EndTime { get; set; }
        public ActOpenType ActOpenType { get; set; }
        public int OpenValue { get; set; }
        public int CloseValue { get; set; }
        public int CloseValue2 { get; set; }
        public int OpenValue3 { get; set; }
        public int CloseValue3 { get; set; }
        public LoopType LoopType { get; set; }
        public int LoopValue1 { get; set; }
        public int LoopValue2 { get; set; }
        public int Sort { get; set; }
        public HideAct HideAct { get; set; }
        public int HideTime { get; set; }
        public int ShowTime { get; set; }
        public string? AdvertisingMap { get; set; }
        public string? RollingBanner { get; set; }
        public string? EmailName { get; set; }
        public string? EmailDesc { get; set; }
        public XMLValueArray<int>? SkinPieceNum { get; set; }
        public int CondPara { get; set; }
        public int Carousel { get; set; }
        public ActPage ActPage { get; set; }
        public int ReissueMail { get; set; }
        public XMLValueArray<int>? Channel { get; set; }
        public string? BackGround { get; set; }
        public string? Titleimage { get; set; }
        public int DisplayDays { get; set; }
        public string? ActivityTab { get; set; }
        public int NewFunctionUnlock { get; set; }
    }

    /// <summary>
    /// Needs a parameterless constructor, as RowReader creates it. It is not RowData and is never
    /// registered on its own.
    /// </summary>
    public sealed class LevelRow
    {
        /// <summary>
        /// Has no part in lookups; repeated values are kept, in file order.
        /// </summary>
        public int Lid { get; set; }
        public MCondition MCondition { get; set; }
        /// <summary>
        /// Whole numbers only: "1.5" is rejected here, while the Value of Activity is a float and
        /// takes it.
        /// </summary>
        public int Value { get; set; }
        public int NumLimit { get; set; }
        public int SDKGoodsID { get; set; }
        public int ActTab { get; set; }
        public string? CondionDescribe { get; set; }
        public ActForm ActForm { get; set; }
        public ACHType ACHType { get; set; }
        public int SpecialOpen { get; set; }
        public XMLValueArray<int>? SpecialCondition { get; set; }
        public FinishAction FinishAction { get; set; }
        public int ActionValue { get; set; }
        public XMLValueArray<int>? ItemID { get; set; }
        public XMLValueArray<int>? ItemNum { get; set; }
        public int LimitNum { get; set; }
        public int ServerNum { get; set; }
        public int MissionJump { get; set; }
        public int OpenTime { get; set; }
        public int ShutTime { get; set; }
        public int HideTask { get; set; }
        public string? icon { get; set; }
        public int Star { get; set; }
        public string? Tab { get; set; }
        /// <summary>
        /// Kept as text, unlike the float Discount of Activity, so a malformed number is not caught
        /// on reading.
        /// </summary>
        public string? Discount { get; set; }
        public string? OpenDescribe { get; set; }
        public int ProgressExp { get; set; }
        public int HeroEnemyAttrID { get; set; }
    }
}

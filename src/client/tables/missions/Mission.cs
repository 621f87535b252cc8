/*
 * Defines missions in one wide row shared by all mission types: what must be done, which modes
 * count, what is paid out and when it resets. There is no separate row class for each type, so
 * MissionType and MCondition tell the kinds apart, and an int, bool or array column left alone
 * keeps its default of 0, false or null. The row evaluates nothing itself.
 */
namespace GameLogic.Tables;

/// <summary>Missions of every type: condition, the modes that count, rewards and reset rule.</summary>
public sealed class Mission : RegisteredTable<Mission.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Level { get; set; }
        public XMLValueArray<int>? DailyLevel { get; set; }
        public int PreMisson { get; set; }
        public int Classify { get; set; }
        public string? Name { get; set; }
        public string? Name2 { get; set; }
        public string? Des { get; set; }
        public string? Des2 { get; set; }
        public MissionType MissionType { get; set; }
        public MCondition MCondition { get; set; }
        public int Value { get; set; }
        /// <summary>
        /// Value is one int, but Value2 and Value3 are nullable arrays, so only Value can be read
        /// without a null test.
        /// </summary>
        public XMLValueArray<int>? Value2 { get; set; }
        public string? MIcon { get; set; }
        public XMLValueArray<int>? MissionJump { get; set; }
        public ACHType ACHType { get; set; }
        public bool Inheritable { get; set; }
        public XMLValueArray<int>? RoomType { get; set; }
        public bool Match1V1 { get; set; }
        public bool Match3V3 { get; set; }
        public bool Division2V2 { get; set; }
        public bool Division { get; set; }
        public bool Computer { get; set; }
        /// <summary>
        /// Independent of the other mode flags: setting All to true leaves Match1V1 as it was, so a
        /// reader has to test both.
        /// </summary>
        public bool All { get; set; }
        public XMLValueArray<int>? Exp { get; set; }
        /// <summary>
        /// Exp2 to Exp5 are single ints, not further entries of the Exp array.
        /// </summary>
        public int Exp2 { get; set; }
        public int Exp3 { get; set; }
        public int Exp4 { get; set; }
        public int Exp5 { get; set; }
        public XMLValueArray<int>? Money { get; set; }
        public XMLValueArray<int>? Shell { get; set; }
        public int ItemID { get; set; }
        public int ItemNum { get; set; }
        public int ActiveValue { get; set; }
        public ResettingType ResettingType { get; set; }
        public int Box { get; set; }
        public int key { get; set; }
        public int Weight { get; set; }
        public string? Icon { get; set; }
        public int HeroID { get; set; }
        public SecondaryMissionType SecondaryMissionType { get; set; }
        public int ConditionUnlock { get; set; }
        public XMLValueArray<int>? Value3 { get; set; }
        public int Target { get; set; }
        /// <summary>
        /// Separate from the single ItemID, so one row can fill both.
        /// </summary>
        public XMLValueArray<int>? ItemID2 { get; set; }
        public XMLValueArray<int>? ItemNum2 { get; set; }
        public int MainLevelWelfareTag { get; set; }
        public int MainLevelWelfarePic { get; set; }
        public int HeroEnemyAttrID { get; set; }
        public int SecondaryGroup { get; set; }
    }
}

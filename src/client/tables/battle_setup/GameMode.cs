namespace GameLogic.Tables;

/// <summary>One row for each kind of battle room; readers take the first row of a room type.</summary>
public sealed class GameMode : RegisteredTable<GameMode.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Room_Type { get; set; }
        public BattleRoomType BattleRoomType { get; set; }
        public int Unlock { get; set; }
        public string? ModelSignal_Head { get; set; }
        public string? ModelSignal_Pic { get; set; }
        public string? ModelSignal_adorn { get; set; }
        public string? ModelSignal_NamePic { get; set; }
        public string? ModeName { get; set; }
        public XMLValueArray<string>? ModeKeywords { get; set; }
        public string? ModeDescription { get; set; }
        public int Sort { get; set; }
        public int Show { get; set; }
        public int Show2 { get; set; }
        public ActType ActType { get; set; }
        public int IsOnlineBattle { get; set; }

        /// <summary>1: the client records the battle.</summary>
        public int ClientUploadReplay { get; set; }
        public int ServerUploadReplay { get; set; }
        public XMLValueArray<ChatChannelType>? ChatChannelType { get; set; }
        public string? ReplayShareTips { get; set; }
        public int SkipBattle { get; set; }

        /// <summary>1: offline battles run the client's collision pass.</summary>
        public int IsOnClientCollision { get; set; }
        public int SkipCondition { get; set; }
        public int CardSocialBondID { get; set; }
        public int ServerCheck { get; set; }
    }
}

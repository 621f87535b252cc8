namespace GameLogic.Tables;

/// <summary>The battle maps, by the ID that a battle's start message carries.</summary>
public sealed class MapList : RegisteredTable<MapList.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public BattleType BattleType { get; set; }
        public bool IsBarracks { get; set; }
        public bool IsAirWall { get; set; }

        /// <summary>Items 0 and 1 give the summon border.</summary>
        public XMLValueArray<int>? MapLine { get; set; }

        /// <summary>The scene's name.</summary>
        public string? MapResource { get; set; }

        /// <summary>The name of the scene's description file.</summary>
        public string? MapResourceXML { get; set; }
        public string? MiniMapName { get; set; }
    }
}

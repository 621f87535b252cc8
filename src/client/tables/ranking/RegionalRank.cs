namespace GameLogic.Tables;

/// <summary>The cities and countries of the regional leaderboard.</summary>
public sealed class RegionalRank : RegisteredTable<RegionalRank.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int CityID { get; set; }
        public string? CityName { get; set; }
        public int CountryID { get; set; }
        public string? CountryName { get; set; }
    }
}

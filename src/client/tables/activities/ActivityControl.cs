/*
 * Gives each activity type's settings their columns, registered by ID through RegisteredTable. As
 * ActType is not the key, getRow cannot find a row by type; that takes a search through Rows.
 */
namespace GameLogic.Tables;

/// <summary>The switch, times and page of each activity type.</summary>
public sealed class ActivityControl : RegisteredTable<ActivityControl.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public ActType ActType { get; set; }
        /// <summary>
        /// Read as an integer, so "true" in the file would be rejected with an XmlException.
        /// </summary>
        public int Open { get; set; }
        public int Difficulty { get; set; }
        public XMLValueArray<string>? Rule { get; set; }
        public XMLValueArray<int>? Stage { get; set; }
        public int Preparation { get; set; }
        public XMLValueArray<int>? ActItem { get; set; }
        public int PreheatTime { get; set; }
        /// <summary>
        /// A number outside the range of int raises an OverflowException, which RowReader reports
        /// as an XmlException with its place in the file.
        /// </summary>
        public int StartTime { get; set; }
        public int EndTime { get; set; }
        public XMLValueArray<int>? OpenTime { get; set; }
        public XMLValueArray<int>? ShutTime { get; set; }
        public int Sort { get; set; }
        public string? AdvertisingMap { get; set; }
        public string? EmailName { get; set; }
        public string? EmailDesc { get; set; }
        public XMLValueArray<int>? SkinPieceNum { get; set; }
        public int CondPara { get; set; }
        public ActPage ActPage { get; set; }
    }
}

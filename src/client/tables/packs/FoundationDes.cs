/*
 * Describes each fund by type and kind, with its mail strings, its item ids and an unlock value.
 */
namespace GameLogic.Tables;

/// <summary>The kind, mail and unlock of each fund.</summary>
public sealed class FoundationDes : RegisteredTable<FoundationDes.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public FoundationType FoundationType { get; set; }
        public FoundationKind FoundationKind { get; set; }
        public int Par { get; set; }
        public int Par2 { get; set; }
        public string? MailTitle { get; set; }
        public string? MailContext { get; set; }
        public ACHType ACHType { get; set; }
        public int ItemID { get; set; }
        public int UpdateItemID2 { get; set; }
        /// <summary>
        /// Spelled Unlock here but UnLock in Foundation, so the two names cannot be swapped when
        /// code is copied.
        /// </summary>
        public int Unlock { get; set; }
    }
}

/*
 * Holds reward mails as a title, a content string and item arrays, plus an array of servers.
 */
namespace GameLogic.Tables;

/// <summary>The mails that reward a player level.</summary>
public sealed class PlayLevelRewardMail : RegisteredTable<PlayLevelRewardMail.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? ServerList { get; set; }
        public XMLValueArray<int>? ItemIDs { get; set; }
        /// <summary>
        /// Separate from ItemIDs, so adding an id there does not add a count here.
        /// </summary>
        public XMLValueArray<int>? ItemNums { get; set; }
        public string? MailTitle { get; set; }
        public string? MailContent { get; set; }
    }
}

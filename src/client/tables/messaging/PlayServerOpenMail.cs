/*
 * Holds mails in the shape of PlayLevelRewardMail but without a ServerList, so a row cannot name
 * the servers it is for.
 */
namespace GameLogic.Tables;

/// <summary>The mails sent when a server opens.</summary>
public sealed class PlayServerOpenMail : RegisteredTable<PlayServerOpenMail.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? ItemIDs { get; set; }
        public XMLValueArray<int>? ItemNums { get; set; }
        public string? MailTitle { get; set; }
        public string? MailContent { get; set; }
    }
}

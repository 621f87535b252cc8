/*
 * Describes chat rooms by channel type and by the activities, game modes and unlock value tied to
 * them.
 */
namespace GameLogic.Tables;

/// <summary>The chat rooms, with their channels and what opens them.</summary>
public sealed class ChatRoom : RegisteredTable<ChatRoom.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public ChatChannelType ChatChannelType { get; set; }
        /// <summary>
        /// Can hold several activity types, whereas CrossActivityType2 is a single int, so the two
        /// need different handling.
        /// </summary>
        public XMLValueArray<CrossActivityType>? CrossActivityType { get; set; }
        public int CrossActivityType2 { get; set; }
        public XMLValueArray<int>? GameMode { get; set; }
        public int NewFunctionUnlock { get; set; }
        public int Open { get; set; }
    }
}

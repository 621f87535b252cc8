/*
 * Stores announcements with their texts, parameter types and channels in arrays, next to a single
 * priority.
 */
namespace GameLogic.Tables;

/// <summary>The scrolling announcements and their parameters.</summary>
public sealed class Marquee : RegisteredTable<Marquee.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int NewFunctionUnlock { get; set; }
        public MarqueeType MarqueeType { get; set; }
        public XMLValueArray<string>? Content { get; set; }
        public XMLValueArray<ParameterDataType>? ParameterDataType { get; set; }
        public XMLValueArray<ChatChannelType>? ChatChannelType { get; set; }
        public XMLValueArray<int>? Param { get; set; }
        public XMLValueArray<int>? Pool { get; set; }
        public int Priority { get; set; }
        /// <summary>
        /// An int rather than a bool that starts at 0, so code has to compare it with a number.
        /// </summary>
        public int IsOff { get; set; }
    }
}

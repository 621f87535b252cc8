/*
 * Keeps a ship's two times, its weight and its guard's stage and formation together with several
 * numbered reward lists. The lists are separate properties and not one nested array, so code has
 * to name the list it wants.
 */
namespace GameLogic.Tables;

/// <summary>The ships, with their sailing times, rewards and guards.</summary>
public sealed class SailShip : RegisteredTable<SailShip.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? Level { get; set; }
        public int Stars { get; set; }
        public int Weight { get; set; }
        public int Time1 { get; set; }
        public int Time2 { get; set; }
        /// <summary>
        /// Elements are strings in the Item lists but ints in the ExtraItem lists, so lists with
        /// the same number, such as Item2 and ExtraItem2, can't be read alike.
        /// </summary>
        public XMLValueArray<string>? Item { get; set; }
        public XMLValueArray<string>? Item2 { get; set; }
        public XMLValueArray<string>? Item3 { get; set; }
        public XMLValueArray<string>? Item4 { get; set; }
        public XMLValueArray<string>? Item5 { get; set; }
        public XMLValueArray<string>? Item6 { get; set; }
        public XMLValueArray<int>? ExtraItem { get; set; }
        public XMLValueArray<int>? ExtraItem2 { get; set; }
        public XMLValueArray<int>? ExtraItem3 { get; set; }
        public XMLValueArray<int>? ExtraItem4 { get; set; }
        public XMLValueArray<int>? ExtraItem5 { get; set; }
        public XMLValueArray<int>? ExtraItem6 { get; set; }
        public XMLValueArray<string>? MailItem { get; set; }
        public XMLValueArray<string>? MailItem2 { get; set; }
        public XMLValueArray<string>? MailItem3 { get; set; }
        /// <summary>
        /// Follows MailItem3 directly: there is no MailItem4, so the numbers of the Item lists,
        /// which run to 6, don't carry over one for one.
        /// </summary>
        public XMLValueArray<string>? MailItem5 { get; set; }
        public int StageId { get; set; }
        public int FormationId { get; set; }
        public string? NpcName { get; set; }
        public string? Attribute { get; set; }
    }
}

/*
 * Lists card drop rules by integer key, with the weights of a rule in its child rows.
 */
namespace GameLogic.Tables;

/// <summary>The loop lengths and weights of card drops.</summary>
public sealed class DropCardRule : ScannedTable<DropCardRule.Row, int>
{
    public sealed class Row
    {
        public LevelRow[] LevelRow { get; set; } = [];
        public int ID { get; set; }
        /// <summary>
        /// Text here, whereas the similar Box_OBoxNum in DropBoxRule is an int.
        /// </summary>
        public string? Card_OCardNum { get; set; }
        public int Card_MaxLoop { get; set; }
    }

    public sealed class LevelRow
    {
        public string? Card_PCardWeight { get; set; }
    }
}

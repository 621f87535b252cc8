namespace GameLogic.Tables;

/// <summary>The effects of the settlement screen, each tied to a hero or a card.</summary>
public sealed class BattleSettleAccounts : ScannedTable<BattleSettleAccounts.Row, int>
{
    public sealed class Row
    {
        public int SettleEffectID { get; set; }
        public int ID { get; set; }
        public SettleLinkedType SettleLinkedType { get; set; }
    }
}

namespace GameLogic.Tables;

/// <summary>The battle's settings, one to a row; read through <see cref="DBTrans_BattleConfig"/>.</summary>
public sealed class BattleConfigList : RegisteredTable<BattleConfigList.Row>
{
    public sealed class Row : SettingRow;
}

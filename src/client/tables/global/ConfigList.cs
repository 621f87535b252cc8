namespace GameLogic.Tables;

/// <summary>The game's general settings, one to a row; read through <see cref="DBTrans_Config"/>.</summary>
public sealed class ConfigList : RegisteredTable<ConfigList.Row>
{
    public sealed class Row : SettingRow;
}

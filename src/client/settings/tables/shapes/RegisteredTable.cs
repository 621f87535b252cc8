namespace GameLogic;

/// <summary>The usual table: its rows are registered under the class's name by their integer ID.</summary>
public abstract class RegisteredTable<TRow> : ListTable<TRow>
    where TRow : RowData, new()
{
    private readonly string table_Name;

    protected RegisteredTable() => table_Name = GetType().Name;

    public override void DepositConfigManager()
    {
        var keyOf = RowReader<TRow>.KeyGetter<int>();
        foreach (var row in Rows)
            ConfigManager.GetInstance().InitConfig(table_Name, keyOf(row), row);
    }

    /// <summary>The row registered first under the ID, which may belong to an earlier reading of the table.</summary>
    public TRow? getRow(int key) => ConfigManager.GetInstance().GetConfigRow(table_Name, key) as TRow;
}

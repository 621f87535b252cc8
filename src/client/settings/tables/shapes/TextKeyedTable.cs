namespace GameLogic;

/// <summary>A table whose rows are registered under the name of its class by a text ID.</summary>
public abstract class TextKeyedTable<TRow> : ListTable<TRow>
    where TRow : RowData, new()
{
    private readonly string table_Name;

    protected TextKeyedTable() => table_Name = GetType().Name;

    public override void DepositConfigManager()
    {
        var keyOf = RowReader<TRow>.KeyGetter<string?>();
        foreach (var row in Rows)
            ConfigManager.GetInstance().InitConfig(table_Name, keyOf(row), row);
    }

    /// <summary>The row registered first under the ID, which may belong to an earlier reading of the table.</summary>
    public TRow? getRow(string? key) => ConfigManager.GetInstance().GetConfigRow(table_Name, key) as TRow;
}

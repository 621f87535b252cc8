/*
 * Finds by reflection the classes that TableReader can read, and reads and registers a one-row
 * file for each. A table class added to that assembly is therefore covered without a change here.
 * A second test pins the column counts of the widest rows.
 */
using System.Reflection;
using GameLogic.Tables;

namespace GameLogic.Tests.Catalog;

public class TableCatalogTests
{
    /// <summary>A clash of attribute names, an unreadable column type or a missing key shows only on first use.</summary>
    [Fact]
    public void Every_table_reads_and_registers_a_row()
    {
        var read = typeof(TableReader).GetMethod(nameof(TableReader.Read), [typeof(string)])!;
        var tables = typeof(Card).Assembly.GetTypes().Where(type => type.IsClass && !type.IsAbstract);

        Assert.All(
            tables.Where(TableReader.CanRead),
            type =>
            {
                // The row element is named by the attribute if there is one, otherwise by the
                // class.
                string element = type.GetCustomAttribute<RowElementAttribute>()?.Name ?? type.Name;
                string file = $"<root><{element} ID='1'><item/></{element}></root>";
                object table = read.MakeGenericMethod(type).Invoke(null, [file])!;
                (table as TableData)?.DepositConfigManager();

                // Some tables have no getRow. Where it exists, the key 1 is converted to the
                // parameter's type, so a text key becomes "1".
                if (type.GetMethod("getRow") is { } getRow)
                    Assert.NotNull(
                        getRow.Invoke(table, [Convert.ChangeType(1, getRow.GetParameters()[0].ParameterType)])
                    );
            }
        );
    }

    /// <summary>
    /// The counts are of public properties, so adding or removing a column means changing the
    /// number here.
    /// </summary>
    [Theory]
    [InlineData(typeof(Config.Row), 786)]
    [InlineData(typeof(TribeConfig.Row), 77)]
    [InlineData(typeof(BattleConfig.Row), 273)]
    [InlineData(typeof(MatchConfig.Row), 87)]
    [InlineData(typeof(Card.Row), 84)]
    public void Wide_tables_have_all_their_columns(Type row, int columns) =>
        Assert.Equal(columns, row.GetProperties().Length);
}

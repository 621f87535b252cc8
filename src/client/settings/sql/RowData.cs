namespace GameLogic.Database;

/// <summary>The base of a row that a database fills by member name.</summary>
public class RowData
{
    public virtual void setValue(string propName, object? propValue) =>
        throw new NotSupportedException("The method or operation is not implemented.");

    public static T newInstance<T>()
        where T : RowData, new() => new();

    /// <summary>One row for each record that the reader has left, each field given to the row by its name.</summary>
    public static List<T> ConvertData<T>(IDataReader reader)
        where T : RowData, new()
    {
        var rows = new List<T>();
        while (reader.Read())
        {
            T row = newInstance<T>();
            for (int field = 0; field < reader.FieldCount; field++)
                row.setValue(reader.GetName(field), reader.GetValueByIndex(field));
            rows.Add(row);
        }
        return rows;
    }
}

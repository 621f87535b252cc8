namespace GameLogic.Database;

/// <summary>The base of a row that a database fills by member name.</summary>
public class RowData
{
    public virtual void setValue(string propName, object? propValue) =>
        throw new NotSupportedException("The method or operation is not implemented.");
}

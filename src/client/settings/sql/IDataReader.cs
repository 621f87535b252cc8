namespace GameLogic.Database;

/// <summary>Steps through the records that a query found.</summary>
public interface IDataReader
{
    int FieldCount { get; }

    bool Read();

    string GetName(int index);

    object? GetValueByIndex(int index);

    object? GetValueByName(string fieldName);

    bool ExistsField(string fieldName);
}

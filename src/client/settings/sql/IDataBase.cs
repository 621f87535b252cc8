/*
 * Declares queries by command text, by column comparison or by an Expression tree, along with row
 * changes, a language setting and opening and closing. DataBaseFactory answers null instead of an
 * IDataBase, so a caller must test for null before using these methods.
 */
namespace GameLogic.Database;

/// <summary>A SQL database of rows. Nothing implements it: the configuration comes from the XML tables.</summary>
public interface IDataBase
{
    void init(string connection, int initSize, int maxSize);

    string GetCurrentLanguage();

    void SetCurrentLanguage(string language);

    List<T> GetDatasBycmd<T>(string cmd);

    T GetOneDataByOneParameter<T>(string tableName, string colname, string value);

    /// <summary>
    /// The static type of the value picks the overload: 5 selects this one, "5" the one for text.
    /// </summary>
    T GetOneDataByOneParameter<T>(string tableName, string colname, int value);

    List<T> GetDataSetsByOneParameter<T>(string tableName, string colname, string value);

    List<T> GetDataSetsByOneParameter<T>(string tableName, string colname, int value);

    List<T> GetDataSetsByParameterCompare<T>(string tableName, string colname, string Comparestr, int value);

    List<T> GetDataSetsByParameterCompare<T>(string tableName, string colname, string Comparestr, string value);

    List<T> GetDataSetsByParameters<T>(
        string tableName,
        string[] items,
        string[] col,
        string[] operation,
        string[] values
    );

    int ExcuteSql(string cmd);

    int InsertData<T>(T value);

    int UpdateData<T>(T value);

    int DeleteData<T>(T value);

    /// <summary>
    /// Takes the base type, so a single field fits as well as an And of two comparisons.
    /// </summary>
    string getSqlCmd(Expression exp);

    List<T> select<T>(Expression exp);

    List<T> select<T>();

    void CloseConnect();
}

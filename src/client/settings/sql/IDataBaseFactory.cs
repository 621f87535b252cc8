/*
 * Creates databases behind an interface that may answer null for none.
 */
namespace GameLogic.Database;

/// <summary>Makes databases.</summary>
public interface IDataBaseFactory
{
    IDataBase? CreateDataBase();
}

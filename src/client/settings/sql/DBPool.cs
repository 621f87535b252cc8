/*
 * Builds an ObjectPool whose connection objects do nothing when created or released, so only the
 * pool's bookkeeping is real.
 */
namespace GameLogic.Database;

/// <summary>A pool of database connections.</summary>
public sealed class DBPool
{
    public DBPool(string connection, int initCount, int capacity)
    {
        if (string.IsNullOrEmpty(connection))
            throw new ArgumentException(ObjectPool.InvalidParameter);
        // ObjectPool checks the counts: an initCount of 5 with a capacity of 3 throws
        // ArgumentException.
        Pool = new ObjectPool(typeof(SqlConnectionObject), connection, initCount, capacity);
    }

    public ObjectPool Pool { get; }

    /// <summary>A connection that connects to nothing.</summary>
    public sealed class SqlConnectionObject : IDynamicObject
    {
        public void Create(object? param) { }

        public object GetInnerObject() => this;

        public bool IsValidate() => true;

        public void Release() { }
    }
}

namespace GameLogic;

/// <summary>A typed pool, whatever its elements are.</summary>
public interface IObjectPool
{
    void Clear();
}

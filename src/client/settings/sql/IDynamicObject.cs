namespace GameLogic.Database;

/// <summary>Wraps something that an <see cref="ObjectPool"/> can make, check and release.</summary>
public interface IDynamicObject
{
    void Create(object? param);

    object GetInnerObject();

    bool IsValidate();

    void Release();
}

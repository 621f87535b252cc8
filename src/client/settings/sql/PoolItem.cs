/*
 * Makes a wrapper by reflection and lets ObjectPool validate, replace and release it.
 */
namespace GameLogic.Database;

/// <summary>A pooled object, and whether it is handed out.</summary>
public sealed class PoolItem(Type type, object? param)
{
    private IDynamicObject wrapper = Create(type, param);

    public bool Using { get; set; }

    public object InnerObject => wrapper.GetInnerObject();

    /// <summary>
    /// Computed on each read, so it can change after Recreate; ObjectPool then files the item under
    /// the new code.
    /// </summary>
    public int InnerObjectHashcode => InnerObject.GetHashCode();

    public bool IsValidate => wrapper.IsValidate();

    public void Recreate()
    {
        Release();
        wrapper = Create(type, param);
    }

    public void Release() => wrapper.Release();

    private static IDynamicObject Create(Type type, object? param)
    {
        // The type needs a public parameterless constructor and must implement IDynamicObject, or
        // this throws.
        var created = (IDynamicObject)Activator.CreateInstance(type)!;
        created.Create(param);
        return created;
    }
}

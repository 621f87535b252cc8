namespace Orvane.Engine;

/// <summary>The assets that the package offers by name, with no bundle to open first.</summary>
public static class BuiltInResources
{
    /// <summary>The resource of that name, which has no extension; nothing when it is missing or of another type.</summary>
    public static T? Load<T>(string name)
        where T : EngineObject => (T?)Load(name, typeof(T));

    public static EngineObject? Load(string name, Type? type = null) =>
        EngineService.Get<AssetService>().Resources.OrNull()?.Load(name, type);
}

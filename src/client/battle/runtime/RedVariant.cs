namespace GameLogic;

/// <summary>Names the red camp's variant of a model or an effect, building each name only once.</summary>
public static class RedVariant
{
    private static readonly Dictionary<string, string> Names = [];

    public static string Of(string name)
    {
        if (!Names.TryGetValue(name, out string? variant))
            Names[name] = variant = name + PreloadAssetUnil.RedSuffix;
        return variant;
    }
}

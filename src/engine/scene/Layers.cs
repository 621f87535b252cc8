namespace Orvane.Engine;

/// <summary>The names of the 32 layers by which cameras and rays choose objects.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    /// <summary>Rays pass through this layer unless their mask asks for it.</summary>
    public const int NoRays = 2;
    public const int UI = 5;
    public const int EverythingMask = ~0;

    private static readonly Dictionary<string, int> Numbers = new()
    {
        ["Default"] = Default,
        ["NoRays"] = NoRays,
        ["UI"] = UI,
        ["Terrain"] = 8,
        ["Unit"] = 9,
        ["Unit_Out"] = 10,
    };

    /// <summary>The layer's number, or -1 when no layer has that name.</summary>
    public static int NumberOf(string name) => Numbers.GetValueOrDefault(name, -1);

    /// <summary>The layer's name, or empty text when it has none.</summary>
    public static string NameOf(int layer) => Numbers.FirstOrDefault(entry => entry.Value == layer).Key ?? "";

    /// <summary>A mask with the bit of each named layer set; unknown names add nothing.</summary>
    public static int MaskOf(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            if (Numbers.TryGetValue(name, out var layer))
                mask |= 1 << layer;
        }
        return mask;
    }
}

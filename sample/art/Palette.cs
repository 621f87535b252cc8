using System.Globalization;
using System.Numerics;

namespace Orvane.Sample.Art;

/// <summary>Colours by name, with one camp's team colours in place.</summary>
public sealed class Palette(PaletteSource source, string team)
{
    public const string Outline = "outline";

    public bool IsTeamColour(string name) => source.Teams[team].ContainsKey(name);

    /// <summary>A colour's name, "#rrggbb", or "name*0.8" for a shade of it; as glTF wants, in linear light.</summary>
    public Vector4 Linear(string name)
    {
        float shade = 1;
        if (name.Split('*') is [var bare, var factor])
        {
            name = bare;
            shade = float.Parse(factor, CultureInfo.InvariantCulture);
        }
        string hex =
            name.StartsWith('#') ? name
            : source.Teams[team].TryGetValue(name, out var teamColour) ? teamColour
            : source.Colours.TryGetValue(name, out var colour) ? colour
            : throw new InvalidDataException($"The palette has no colour \"{name}\".");
        float Channel(int at) => ToLinear(Convert.ToInt32(hex.Substring(at, 2), 16) / 255f * shade);
        return new Vector4(Channel(1), Channel(3), Channel(5), 1);
    }

    public bool UsesTeam(IEnumerable<string> names) => names.Any(name => IsTeamColour(name.Split('*')[0]));

    private static float ToLinear(float value) =>
        value <= 0.04045f ? value / 12.92f : MathF.Pow((Math.Clamp(value, 0, 1) + 0.055f) / 1.055f, 2.4f);
}

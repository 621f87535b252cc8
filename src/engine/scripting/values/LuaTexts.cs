using System.Text;

namespace Orvane.Engine.Scripting;

/// <summary>
/// The compiled strings of the short texts that scripts pass in, kept so that a screen passing the same name or
/// label on every frame decodes it once. A slot holds the last text whose bytes hashed to it.
/// </summary>
internal sealed class LuaTexts
{
    private const int Slots = 1024;
    private const int LongestKept = 64;

    private readonly byte[]?[] bytes = new byte[Slots][];
    private readonly string[] texts = new string[Slots];

    public string Decode(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IsEmpty)
            return "";
        if (utf8.Length > LongestKept)
            return Encoding.UTF8.GetString(utf8);

        var hash = new HashCode();
        hash.AddBytes(utf8);
        var slot = hash.ToHashCode() & (Slots - 1);
        if (bytes[slot] is { } kept && utf8.SequenceEqual(kept))
            return texts[slot];

        var text = Encoding.UTF8.GetString(utf8);
        (bytes[slot], texts[slot]) = (utf8.ToArray(), text);
        return text;
    }
}

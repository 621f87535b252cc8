using System.Text;

namespace Orvane.Engine.Scripting;

/// <summary>
/// The compiled strings of the short texts that scripts pass in, kept so that a screen passing the same name or
/// label on every frame decodes it once. A slot holds the last text decoded there.
/// </summary>
internal sealed class LuaTexts
{
    private const int Slots = 1024;
    private const int LongestKept = 64;

    private readonly byte[]?[] bytes = new byte[Slots][];
    private readonly string[] texts = new string[Slots];

    /// <summary>
    /// The text of a Lua string's bytes. Lua keeps one copy of each string, so its address picks the slot, and
    /// the bytes are compared because a collected string's address may be given to another.
    /// </summary>
    public unsafe string Decode(byte* start, int length)
    {
        if (length == 0)
            return "";
        var utf8 = new ReadOnlySpan<byte>(start, length);
        if (length > LongestKept)
            return Encoding.UTF8.GetString(utf8);

        var address = (nuint)start;
        var slot = (int)((address >> 4) ^ (address >> 14)) & (Slots - 1);
        if (bytes[slot] is { } kept && utf8.SequenceEqual(kept))
            return texts[slot];

        var text = Encoding.UTF8.GetString(utf8);
        (bytes[slot], texts[slot]) = (utf8.ToArray(), text);
        return text;
    }
}

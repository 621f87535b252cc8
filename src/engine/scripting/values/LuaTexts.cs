using System.Runtime.CompilerServices;
using System.Text;

namespace Orvane.Engine.Scripting;

/// <summary>
/// The compiled strings of the short texts that scripts pass in, kept so that a screen passing the same name or
/// label on every frame decodes it once, and Lua's strings of the short texts given back to scripts more than once,
/// so that a name or setting read on every frame is encoded once. A slot holds the last text met there.
/// </summary>
internal sealed class LuaTexts
{
    private const int Slots = 1024;
    private const int LongestKept = 64;

    private readonly byte[]?[] bytes = new byte[Slots][];
    private readonly string[] texts = new string[Slots];
    private readonly PushedText[] pushed = new PushedText[Slots];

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

    /// <summary>
    /// Pushes the text as a Lua string. The same string object pushed a second time is kept in the registry, which
    /// makes every later push a plain read; a text pushed once costs only a look at its slot.
    /// </summary>
    public void Push(LuaStack stack, string text)
    {
        if (text.Length > LongestKept)
        {
            stack.PushEncoded(text);
            return;
        }

        ref var kept = ref pushed[RuntimeHelpers.GetHashCode(text) & (Slots - 1)];
        if (ReferenceEquals(kept.Text, text) && kept.Reference != NoReference)
        {
            stack.PushReference(kept.Reference);
            return;
        }

        stack.PushEncoded(text);
        if (ReferenceEquals(kept.Text, text))
        {
            // luaL_ref takes the string off the stack; reading it back needs no room beyond the string's own.
            kept.Reference = stack.PopReference();
            stack.PushReference(kept.Reference);
            return;
        }

        if (kept.Reference != NoReference)
            stack.ReleaseReference(kept.Reference);
        kept = new PushedText(text, NoReference);
    }

    // Registry references are positive.
    private const int NoReference = 0;

    private record struct PushedText(string? Text, int Reference);
}

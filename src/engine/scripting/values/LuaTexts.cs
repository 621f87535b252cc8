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

    private readonly DecodedText[] decoded = new DecodedText[Slots];
    private readonly PushedText[] pushed = new PushedText[Slots];

    // The slot of the text pushed last, looked at before the text's identity is hashed.
    private int lastPushed;

    /// <summary>
    /// The text of a Lua string's bytes. Lua keeps one copy of each string, so its address picks the slot, and
    /// the bytes are compared because a collected string's address may be given to another.
    /// </summary>
    public unsafe string Decode(byte* start, int length)
    {
        // Screens pass the empty user id on most calls; it needs no slot.
        if (length == 0)
            return "";
        var address = (nuint)start;
        ref var kept = ref decoded[(int)((address >> 4) ^ (address >> 14)) & (Slots - 1)];
        if (
            kept.Bytes is { } bytes
            && bytes.Length == length
            && new ReadOnlySpan<byte>(start, length).SequenceEqual(bytes)
        )
            return kept.Text;
        return DecodeAnew(new ReadOnlySpan<byte>(start, length), ref kept);
    }

    private static string DecodeAnew(ReadOnlySpan<byte> utf8, ref DecodedText kept)
    {
        var text = Encoding.UTF8.GetString(utf8);
        if (utf8.Length <= LongestKept)
            kept = new DecodedText(utf8.ToArray(), text);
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

        ref var last = ref pushed[lastPushed];
        if (ReferenceEquals(last.Text, text) && last.Reference != NoReference)
        {
            stack.PushReference(last.Reference);
            return;
        }

        var slot = RuntimeHelpers.GetHashCode(text) & (Slots - 1);
        ref var kept = ref pushed[slot];
        if (ReferenceEquals(kept.Text, text) && kept.Reference != NoReference)
        {
            lastPushed = slot;
            stack.PushReference(kept.Reference);
            return;
        }

        stack.PushEncoded(text);
        if (ReferenceEquals(kept.Text, text))
        {
            // luaL_ref takes the string off the stack; reading it back needs no room beyond the string's own.
            kept.Reference = stack.PopReference();
            lastPushed = slot;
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

    private readonly record struct DecodedText(byte[]? Bytes, string Text);
}

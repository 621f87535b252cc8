using System.Text;

namespace Orvane.Engine;

/// <summary>A file's bytes as they were packed: a table, a script, any other data.</summary>
public sealed class TextAsset(byte[] bytes) : Asset
{
    public TextAsset(string text)
        : this(Encoding.UTF8.GetBytes(text)) { }

    /// <summary>Shared by every user of the asset, so not to be changed.</summary>
    public byte[] Bytes => bytes;

    /// <summary>The bytes read as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(WithoutMark(bytes).Span);

    internal static ReadOnlyMemory<byte> WithoutMark(byte[] text) =>
        text.AsMemory(text.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0);

    protected override Asset Copy() => new TextAsset(bytes);
}

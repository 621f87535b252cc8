using System.Collections.Concurrent;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using ProtoBuf;
using SchemaMessage = Orvane.Protocol.MessageType;

namespace GameLogic;

/// <summary>
/// Stands in for the tokens of the publisher's replies where those reach the scripts. A script hands a reply, or its
/// token, on as it must, to the login server for one; only the frames that the scripts send to a login server of the
/// server list turn a handle back into its token, as they leave for the socket. So no script, log line or screen holds
/// the token itself.
/// </summary>
internal static class SdkTokenHandles
{
    private const string Prefix = "sdk-token-";
    private const int RandomBytes = 16;

    private static readonly byte[] PrefixBytes = Encoding.ASCII.GetBytes(Prefix);
    private static readonly ConcurrentDictionary<string, string> tokensByHandle = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, string> handlesByToken = new(StringComparer.Ordinal);

    /// <summary>How deep the replies that a script raised are being taken, on this thread.</summary>
    [ThreadStatic]
    private static int scriptReplies;

    /// <summary>
    /// While the scope lasts, the replies hidden are a script's: each of their tokens gets a new handle, never the one
    /// that the same token has elsewhere, so that a script cannot test a guess by raising a reply with it and
    /// comparing the handles.
    /// </summary>
    public static ScriptReplies ForScriptReplies()
    {
        scriptReplies++;
        return default;
    }

    /// <summary>
    /// The handle of a token that the client holds. A token from a source that a script may choose gets a new handle
    /// each time, for the same reason as a script's replies.
    /// </summary>
    public static string HandleFor(string token, bool isSharedSource = true) =>
        isSharedSource ? HandleOf(token) : NewHandle(token);

    internal static void EndScriptReplies() => scriptReplies--;

    /// <summary>The token that a handle stands for; any other text as it is.</summary>
    public static string TokenOf(string text) => tokensByHandle.GetValueOrDefault(text, text);

    /// <summary>The reply with a handle in place of each token's value.</summary>
    public static string? Hide(string? json) =>
        json == null ? null : SdkReply.ReplaceTokens(json, token => HandleOf(TokenIn(token)));

    /// <summary>
    /// A frame of the scripts', with every handle in its texts replaced by the token; any other frame as it is. A frame
    /// that does not decode goes as it is too, handles and all: they are worth nothing to whoever reads them.
    /// </summary>
    public static byte[]? Reveal(byte[]? frame)
    {
        if (
            frame == null
            || frame.AsSpan().IndexOf(PrefixBytes) < 0
            || Protobuf.decode_and_crc(frame) is not { } message
        )
            return frame;
        ReplaceIn(message);
        return Protobuf.encode_and_crc(message);
    }

    private static string HandleOf(string token) =>
        scriptReplies > 0 ? NewHandle(token) : handlesByToken.GetOrAdd(token, NewHandle);

    private static string NewHandle(string token)
    {
        string handle = Prefix + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(RandomBytes));
        tokensByHandle[handle] = token;
        return handle;
    }

    /// <summary>
    /// The token as a script reads it. A quoted value is unescaped once for its own JSON text and once more for each
    /// text that holds that one: no backslash before its quote means one text, one backslash two, three backslashes
    /// three, and so on.
    /// </summary>
    private static string TokenIn(SdkReply.TokenValue token)
    {
        string value = token.Value;
        string quote = token.Quote;
        if (!token.IsQuoted)
            return value;
        for (int texts = BitOperations.Log2((uint)quote.Length) + 1; texts > 0 && value.Contains('\\'); texts--)
        {
            try
            {
                value = JsonSerializer.Deserialize<string>($"\"{value}\"") ?? value;
            }
            catch (JsonException)
            {
                return value;
            }
        }
        return value;
    }

    private static void ReplaceIn(IExtensible message)
    {
        foreach (var field in SchemaMessage.Of(message).Fields)
        {
            if (field.IsRepeated)
            {
                var list = field.GetList(message);
                for (int index = 0; index < list.Count; index++)
                {
                    if (list[index] is string text)
                        list[index] = Revealed(text);
                    else if (list[index] is IExtensible inner)
                        ReplaceIn(inner);
                }
            }
            else if (field.IsPresent(message))
            {
                object? value = field.GetValue(message);
                if (value is string text)
                    field.SetValue(message, Revealed(text));
                else if (value is IExtensible inner)
                    ReplaceIn(inner);
            }
        }
    }

    private static string Revealed(string text)
    {
        if (!text.Contains(Prefix, StringComparison.Ordinal))
            return text;
        foreach (var (handle, token) in tokensByHandle)
            text = text.Replace(handle, token, StringComparison.Ordinal);
        return text;
    }
}

/// <summary>The scope of <see cref="SdkTokenHandles.ForScriptReplies"/>.</summary>
internal readonly struct ScriptReplies : IDisposable
{
    public void Dispose() => SdkTokenHandles.EndScriptReplies();
}

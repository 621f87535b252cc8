using System.Text;

namespace Orvane.Packer;

/// <summary>
/// Finds a private key written in PEM, of any kind: "-----BEGIN PRIVATE KEY-----", "-----BEGIN EC PRIVATE KEY-----",
/// "-----BEGIN OPENSSH PRIVATE KEY-----" and the like.
/// </summary>
internal static class PrivateKeyText
{
    private static readonly byte[] Begin = Encoding.ASCII.GetBytes("-----BEGIN ");
    private static readonly byte[] End = Encoding.ASCII.GetBytes("PRIVATE KEY-----");

    /// <summary>The longest kind of key named between the two, such as "ENCRYPTED " or "OPENSSH ".</summary>
    private const int LongestKind = 32;

    public static bool IsIn(ReadOnlySpan<byte> contents)
    {
        for (int at = contents.IndexOf(Begin); at >= 0; )
        {
            var line = contents[(at + Begin.Length)..];
            var window = line[..Math.Min(line.Length, LongestKind + End.Length)];
            int end = window.IndexOf(End);
            if (end >= 0 && (end == 0 || window[end - 1] == ' ') && AreKindCharacters(window[..end]))
                return true;
            int next = line.IndexOf(Begin);
            at = next < 0 ? -1 : at + Begin.Length + next;
        }
        return false;
    }

    private static bool AreKindCharacters(ReadOnlySpan<byte> kind)
    {
        foreach (byte character in kind)
        {
            if (!IsKindCharacter(character))
                return false;
        }
        return true;
    }

    private static bool IsKindCharacter(byte character) =>
        character is (>= (byte)'A' and <= (byte)'Z') or (>= (byte)'0' and <= (byte)'9') or (byte)' ';
}

namespace Orvane.Protocol.Tests;

/// <summary>Reads bytes written as "08 01".</summary>
internal static class Hex
{
    public static byte[] Parse(string text) => Convert.FromHexString(text.Replace(" ", ""));
}

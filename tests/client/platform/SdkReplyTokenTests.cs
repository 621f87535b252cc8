/*
 * Passes replies through the masking of SdkReply and the handle substitution of SdkTokenHandles,
 * and expects both to change the same spans and leave the rest of the text as it was.
 */
using System.Text.RegularExpressions;

namespace GameLogic.Tests.Services;

/// <summary>The tokens of a publisher's reply are found where they stand, without taking the members after them.</summary>
public sealed partial class SdkReplyTokenTests
{
    [GeneratedRegex("sdk-token-[0-9a-f]{32}")]
    private static partial Regex Handle { get; }

    /// <summary>
    /// In the first case the value ends with an escaped backslash, so the quote after it closes the
    /// value; reading that pair as an escaped quote would swallow "uid". Each level of nested JSON
    /// text escapes the quotes and backslashes again. An unquoted number gains quotes.
    /// </summary>
    [Theory]
    [InlineData("""{"token":"ab\\","uid":"7"}""", """{"token":"***","uid":"7"}""")]
    [InlineData("""{"token":"a\"b\\\"","uid":"7"}""", """{"token":"***","uid":"7"}""")]
    [InlineData("""{"accessToken": 12345,"uid":7}""", """{"accessToken": "***","uid":7}""")]
    [InlineData(
        """{"token":"x\\","refreshToken":"\\y","uid":"7"}""",
        """{"token":"***","refreshToken":"***","uid":"7"}"""
    )]
    [InlineData(
        """{"data":"{\"token\":\"ab\\\\\",\"uid\":\"7\"}","code":0}""",
        """{"data":"{\"token\":\"***\",\"uid\":\"7\"}","code":0}"""
    )]
    [InlineData(
        """{"data":"{\"token\":\"a\\\"b\",\"uid\":\"7\"}","code":0}""",
        """{"data":"{\"token\":\"***\",\"uid\":\"7\"}","code":0}"""
    )]
    [InlineData(
        """{"data":"{\"inner\":\"{\\\"token\\\":\\\"a\\\\\\\\\\\",\\\"uid\\\":7}\"}","code":0}""",
        """{"data":"{\"inner\":\"{\\\"token\\\":\\\"***\\\",\\\"uid\\\":7}\"}","code":0}"""
    )]
    public void Only_the_token_values_are_masked_and_hidden(string reply, string masked)
    {
        Assert.Equal(masked, SdkReply.WithoutTokens(reply));
        Assert.Equal(masked, Handle.Replace(SdkTokenHandles.Hide(reply)!, "***"));
    }
}

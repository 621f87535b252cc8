using System.Collections;

namespace GameLogic;

public static partial class LuaHelper
{
    private const int PhoneNumberDigits = 11;

    /// <summary>A text's width in columns: two for each character beyond ASCII.</summary>
    public static int GetStringCharLength(string? str)
    {
        var columns = 0;
        foreach (var character in str.AsSpan())
            columns += ColumnsOf(character);
        return columns;
    }

    /// <summary>From the start index, as many characters as the text's beginning needs to fill that many columns.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Fewer than that follow the start index.</exception>
    public static string? GetSubString(string? str, int startIndex, int endIndex)
    {
        if (str == null)
            return null;

        int columns = 0;
        for (int index = 0; index < str.Length; index++)
        {
            columns += ColumnsOf(str[index]);
            if (columns >= endIndex)
                return str.Substring(startIndex, index > endIndex ? endIndex : index + 1);
        }
        return str[startIndex..];
    }

    public static bool StartsWithNum(string? str) => str is [>= '0' and <= '9', ..];

    /// <summary>Whether there is nothing but letters and digits, of any script.</summary>
    public static bool AlphaAndNum(string? str) => str?.All(char.IsLetterOrDigit) ?? false;

    public static bool JudgeInputIsNumberOrChar(string? text) =>
        !string.IsNullOrEmpty(text) && text.All(char.IsAsciiLetterOrDigit);

    /// <summary>Whether there is nothing but common Chinese characters.</summary>
    public static bool ChineseReg(string? text) =>
        text != null && !text.AsSpan().ContainsAnyExceptInRange('\u4e00', '\u9fff');

    public static bool ContainEmojiCharacher(string? substring) =>
        substring?.EnumerateRunes().Any(character => character.Value is >= 0x1D000 and <= 0x1F77F) ?? false;

    /// <summary>What comes before the separator, of which only the first character counts.</summary>
    public static string? GetSplit0(string? str, string? c) => string.IsNullOrEmpty(c) ? str : str?.Split(c[0], 2)[0];

    public static bool IsMobilePhone(string? input) =>
        input is ['1', ..] && input.Length == PhoneNumberDigits && input.All(char.IsAsciiDigit);

    /// <summary>Fills "{0}", "{1}" and so on; gives empty text when format and arguments do not match.</summary>
    public static string GetStringFormat(string? format, params string?[]? args)
    {
        try
        {
            return string.Format(format ?? "", args ?? []);
        }
        catch (FormatException)
        {
            return "";
        }
    }

    public static string[] GetStringArray(LuaTable? table) =>
        Array.ConvertAll(table?.ToArray() ?? [], value => value?.ToString() ?? "");

    public static void DictionaryTransToLuaTable(IDictionary? dic, LuaTable? t)
    {
        if (dic == null || t == null)
            return;

        foreach (DictionaryEntry entry in dic)
            t[entry.Key] = entry.Value;
    }

    private static int ColumnsOf(char character) => char.IsAscii(character) ? 1 : 2;
}

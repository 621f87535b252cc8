namespace GameLogic;

/// <summary>
/// Fills the numbered places ("{0}", "{1}") of a language table's text with the values that the code gives. The text is
/// content, so its places may not fit them: a place past the values, or a brace that opens or closes no place.
/// </summary>
internal static class LocalizedFormat
{
    private static readonly HashSet<string> reported = [];

    /// <summary>The key's text in the current language, filled; on a mismatch the text as written, logged once.</summary>
    public static string Fill(string key, params object?[] values) => FillText(key, DBManager.GetString(key), values);

    /// <summary>A text of the key, filled; on a mismatch the text as written, logged once for each text.</summary>
    public static string FillText(string key, string text, params object?[] values)
    {
        try
        {
            return string.Format(text, values);
        }
        catch (FormatException failure)
        {
            Report(key, text, values.Length, failure);
            return text;
        }
    }

    /// <summary>Logs, once for each key and text, that the text does not fit so many values.</summary>
    public static void Report(string key, string text, int count, FormatException failure)
    {
        lock (reported)
        {
            if (!reported.Add($"{key}\n{text}"))
                return;
        }

        string places = count switch
        {
            0 => "nothing is filled in, so it may have no place",
            1 => "1 value is filled in, so its only place is {0}",
            _ => $"{count} values are filled in, so its places are {{0}} to {{{count - 1}}}",
        };
        LOG.ErrorFormat(
            "The text of {0}, \"{1}\", shows as written, since it does not fit what fills it: {2}, and a brace that is no place is written twice, {{{{ or }}}}. ({3})",
            key,
            text,
            places,
            failure.Message
        );
    }
}

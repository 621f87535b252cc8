namespace GameLogic;

/// <summary>The text that tells the player of a disk without room for what the game downloads.</summary>
internal static class DiskFullText
{
    /// <summary>The text's key in the language table; {0} is how much more room is needed.</summary>
    public const string Key = "UI_LoginTips_DiskFull";

    /// <summary>The text where the language table has none.</summary>
    private const string Fallback =
        "There is not enough free space on the disk for the update: it needs {0} more. Free some space and try again.";

    /// <summary>The text, in the current language, with the bytes needed beyond what the disk has free.</summary>
    public static string Of(long shortfall)
    {
        // The texts installed may come from before this one: the update that would bring it is what cannot be made.
        string text = DBManager.GetString(Key);
        return LocalizedFormat.FillText(
            Key,
            text == Key ? Fallback : text,
            DownloadUtils.FormatSizeToStr(Math.Max(shortfall, 1))
        );
    }
}

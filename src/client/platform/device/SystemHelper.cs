namespace GameLogic;

/// <summary>The clipboard and screenshots, for the scripts.</summary>
[LuaExposed]
public static class SystemHelper
{
    private const string ClipboardPlugin = "ClipboardPlugin";

    public static void CopyToClipboard(string text)
    {
        if (Plugins.Create(ClipboardPlugin) is { } plugin)
            plugin.Call("CopyTextToClipboard", text);
        else
            Clipboard.Text = text;
    }

    public static string PasteToClipboard() => Clipboard.Text;

    public static string CaptureScreenshot(string name) => CaptureScreenshot(name, 0, 0, Screen.Width, Screen.Height);

    /// <summary>Saves a part of the screen, measured from its bottom left, as a PNG file, and gives the file's path.</summary>
    /// <exception cref="InvalidDataException">The name leads out of the data folder.</exception>
    public static string CaptureScreenshot(string name, int x, int y, int width, int height)
    {
        string path = ZipHelper.PathOfEntry(Util.DataPath, name + ".png");
        var picture = new Texture2D(width, height, TextureFormat.Rgb24);
        try
        {
            picture.ReadPixels(new Rect(x, y, width, height));
            File.WriteAllBytes(path, picture.EncodeToPng());
        }
        finally
        {
            EngineObject.DestroyImmediate(picture);
        }
        Log.Info($"CaptureScreenshot: {path}");
        return path;
    }

    public static bool RequestIosReview() => false;

    public static string GetIosAppID() => "";
}

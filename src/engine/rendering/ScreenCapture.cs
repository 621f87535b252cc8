namespace Orvane.Engine.Rendering;

/// <summary>Takes pictures of the screen.</summary>
public static class ScreenCapture
{
    /// <summary>Saves this frame as a PNG file once it is drawn. A relative path starts at the data folder.</summary>
    public static void Save(string path) =>
        RenderService.Current.CaptureAtEndOfFrame(Path.Combine(Application.DataFolder, path));

    /// <summary>A new texture with what was last drawn on the screen, or into a render texture.</summary>
    public static Texture2D Read(RenderTexture? source = null)
    {
        (int width, int height) = RenderService.Current.SizeOf(source);
        var picture = new Texture2D(width, height);
        RenderTexture? active = Graphics.ActiveTarget;
        Graphics.ActiveTarget = source;
        picture.ReadPixels(new Rect(0, 0, width, height));
        Graphics.ActiveTarget = active;
        return picture;
    }

    internal static void Write(string path)
    {
        Texture2D picture = Read();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllBytes(path, picture.EncodeToPng());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screen capture \"{path}\" could not be saved: {error.Message}");
        }
        EngineObject.DestroyImmediate(picture);
    }
}

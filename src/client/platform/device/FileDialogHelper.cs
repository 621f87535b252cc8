using System.Collections;

namespace GameLogic;

/// <summary>The desktop's picture dialog, the save dialog, and screenshots into a folder of the game's own.</summary>
[LuaExposed]
public sealed class FileDialogHelper
{
    private const string PictureFilter = "图片文件(*.jpg,*.png)";

    /// <summary>The shots that are taken but not yet written, whose names are spoken for.</summary>
    private readonly HashSet<string> pending = [];

    public static FileDialogHelper Instance { get; } = new();

    public string ScreenShotPath => Path.Combine(Application.DataFolder, "GameScreenShot");

    /// <summary>Returns at once. The function later gets the chosen file's path and name, or nothing on a cancel.</summary>
    public void OpenProject(LuaFunction? luafunc, string? defaultPath)
    {
        Directory.CreateDirectory(ScreenShotPath);
        // Several pictures may be chosen; the scripts take one, so the first chosen file is the answer.
        new FileDialog("选择文件", ScreenShotPath, PictureFilter, "jpg", "png")
        {
            AllowMany = true,
            MustExist = true,
            DefaultExtension = "png",
        }.Show(path =>
        {
            if (path != null)
                luafunc?.Invoke(path, Path.GetFileName(path));
            else
                luafunc?.Invoke();
        });
    }

    /// <summary>Captures the screen once the frame is drawn, then tells the scripts.</summary>
    public void ScreenShot()
    {
        Directory.CreateDirectory(ScreenShotPath);
        string path = FreePath(DateTime.Now);
        pending.Add(path);
        RoutineHelper.GetInstance().StartRoutine(CaptureAtEndOfFrame(path));
    }

    /// <summary>A development aid: asks where to save, and logs the answer.</summary>
    public void SaveProject() =>
        new FileDialog("保存项目", Application.DataFolder, "JPG, PNG", "jpg", "png") { Save = true }.Show(path =>
        {
            if (path != null)
                Log.Info(path);
        });

    /// <summary>
    /// The time's name without leading zeros, as the screenshots have always been named. Such names can meet (12
    /// January and 2 November, or two shots in one second), so a name that is taken gets a number.
    /// </summary>
    internal string FreePath(DateTime time)
    {
        string name = $"{time:yyyy}{time.Month}{time.Day}{time.Hour}{time.Minute}{time.Second}";
        string path = Path.Combine(ScreenShotPath, name + ".png");
        for (int copy = 1; File.Exists(path) || pending.Contains(path); copy++)
            path = Path.Combine(ScreenShotPath, $"{name}_{copy}.png");
        return path;
    }

    private IEnumerator CaptureAtEndOfFrame(string path)
    {
        yield return new WaitForEndOfFrame();
        var picture = new Texture2D(Screen.Width, Screen.Height, TextureFormat.Rgb24);
        try
        {
            picture.ReadPixels(new Rect(0, 0, Screen.Width, Screen.Height));
            SafeFile.WriteAllBytes(path, picture.EncodeToPng());
        }
        finally
        {
            EngineObject.DestroyImmediate(picture);
            pending.Remove(path);
        }
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.ScreenshotTaken);
    }
}

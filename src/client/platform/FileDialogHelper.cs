namespace GameLogic;

/// <summary>The desktop's picture dialog, and the screenshot folder in which it starts.</summary>
// PENDING: ScreenShot and SaveProject.
public sealed class FileDialogHelper
{
    public static FileDialogHelper Instance { get; } = new();

    public string ScreenShotPath => Path.Combine(Application.DataFolder, "GameScreenShot");

    public void ScreenShot() { }

    /// <summary>Returns at once. The function later gets the chosen file's path and name, or nothing.</summary>
    public void OpenProject(LuaFunction? luafunc, string? defaultPath)
    {
        Directory.CreateDirectory(ScreenShotPath);
        new FileDialog("选择文件", ScreenShotPath, "图片文件(*.jpg,*.png)", "jpg", "png").Show(path =>
        {
            if (path != null)
                luafunc?.Invoke(path, Path.GetFileName(path));
            else
                luafunc?.Invoke();
        });
    }
}

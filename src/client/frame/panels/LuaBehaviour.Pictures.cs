using System.Collections;

namespace GameLogic;

public sealed partial class LuaBehaviour
{
    private Texture2D? tex;

    /// <summary>Saves the whole of this frame in the data folder, named after the local time.</summary>
    public void ScreenShot(Rect rect = default)
    {
        ScreenCapture.Save($"{DateTime.Now:yyyyMdHms}.png");
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.ScreenshotTaken);
    }

    /// <summary>Saves what a camera sees as the custom head picture, says so, and posts the picture.</summary>
    public void CaptrueCamera(
        Camera? camera,
        Vector2 size,
        string url,
        LuaFunction? captrueback,
        LuaFunction? callback
    ) => StartRoutine(CaptureAndPost(camera, size, url, captrueback, callback));

    /// <summary>Shows a picture file on the object's texture widget.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is no picture.</exception>
    public void LoadScreenShotTex(SceneObject? obj, string path)
    {
        tex = Texture2D.FromImage(File.ReadAllBytes(path)) ?? throw new InvalidDataException($"{path} is no picture.");
        obj.Part<TextureWidget>().OrNull()?.MainTexture = tex;
    }

    /// <summary>Lets the player choose a picture. The function gets its path and title, or nothing.</summary>
    public void OnOpenProject(LuaFunction? luafunc, string? defaultPath) =>
        FileDialogHelper.Instance.OpenProject(luafunc, defaultPath);

    /// <summary>Puts a file into the upload bucket. The function gets "success", and is not called on failure.</summary>
    public void UFileSDKuploading(string key, string path, LuaFunction? luafunc) =>
        UploadStorage.PutFileAsync(key, path, result => luafunc?.Invoke(result));

    public string GetBucketHttp(string? key) => UploadStorage.AddressOf(key);

    private static IEnumerator CaptureAndPost(
        Camera? camera,
        Vector2 size,
        string url,
        LuaFunction? captured,
        LuaFunction? posted
    )
    {
        yield return Yielders.EndOfFrame;
        if (camera == null)
            yield break;

        byte[] picture = RenderToPng(camera, (int)size.X, (int)size.Y);
        yield return null;
        SafeFile.WriteAllBytes($"{Application.DataFolder}/CustomHead.png", picture);
        yield return Yielders.EndOfFrame;
        captured?.InvokeLogged();
        ManagerHelper.NetworkManager.OrNull()?.CustomHeadHttpPost(url, picture, posted);
    }

    /// <summary>Borrows the camera and gives it back in one step, since the routine can be stopped at any wait.</summary>
    private static byte[] RenderToPng(Camera camera, int width, int height)
    {
        var (ownTarget, activeTarget) = (camera.TargetTexture, Graphics.ActiveTarget);
        var canvas = new RenderTexture(width, height) { Name = "SaveCaptrue" };
        var picture = new Texture2D(width, height, TextureFormat.Rgb24);
        try
        {
            camera.TargetTexture = canvas;
            camera.Render();
            Graphics.ActiveTarget = canvas;
            picture.ReadPixels(new Rect(0, 0, width, height));
            return picture.EncodeToPng();
        }
        finally
        {
            (camera.TargetTexture, Graphics.ActiveTarget) = (ownTarget, activeTarget);
            DestroyImmediate(canvas);
            DestroyImmediate(picture);
        }
    }
}

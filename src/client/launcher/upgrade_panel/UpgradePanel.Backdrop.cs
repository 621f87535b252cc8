/*
 * Fills the backdrop behind the panels with a looping film or a still picture, depending on the CG
 * switch. LoadCGVideo chooses and starts them, and WaitForVideoPicture falls back to the still
 * picture when the film shows nothing in time. LoadStillPicture records its success in
 * showsStillPicture, which RestoreStillPicture needs to decide on a reload.
 */
using System.Collections;

namespace GameLogic;

public sealed partial class UpgradePanel
{
    private const float FirstPictureSeconds = 5;

    private bool configShowCG;
    private bool showsStillPicture;

    private TextureWidget? Backdrop => Util.Get<TextureWidget>(Transform, "CgTexture");

    /// <summary>Puts the login picture or the opening film behind the panels.</summary>
    public IEnumerator LoadCGVideo()
    {
        configShowCG = AppSettings.GetFunctionSwitch(FunctionSwitchList.FuncType.CG).is_open != 0;
        // With the film on, the still picture is loaded first only if CollectMiniAssets is set.
        if (!configShowCG || AppSettings.GameInfo is { CollectMiniAssets: true })
            yield return LoadStillPicture();
        if (!configShowCG)
            yield break;

        VideoPlayerController.InitCtrl();
        VideoPlayerController
            .Instance.OrNull()
            ?.Load("StartGameCG.mp4", isAlphaEffect: true, Backdrop, loop: true, null);
    }

    /// <summary>A film that is missing, broken or slow gives way to the still picture.</summary>
    private IEnumerator WaitForVideoPicture()
    {
        if (VideoPlayerController.Instance.OrNull() is not { } film)
            yield break;

        float deadline = Time.RealtimeSinceStartup + FirstPictureSeconds;
        while (!film.VideoTextureEnable() && !film.HasFailed && Time.RealtimeSinceStartup < deadline)
            yield return null;
        // Asked again because the loop also ends on failure or at the deadline; a film that has
        // its picture by now is kept.
        if (film.VideoTextureEnable())
            yield break;

        film.Stop();
        yield return LoadStillPicture();
    }

    private IEnumerator LoadStillPicture()
    {
        var load = AssetBundleManager.LoadAssetAsync(
            "texture/loginbg_21_9" + AppConst.ExtName,
            "loginBG_21_9",
            typeof(Texture)
        );
        yield return load;
        // Without a widget or a loaded texture the flag stays as it was and the backdrop is left
        // untouched.
        if (Backdrop.OrNull() is not { } backdrop || load?.GetAsset<Texture>().OrNull() is not { } picture)
            yield break;
        backdrop.MainTexture = picture;
        backdrop.Enabled = true;
        showsStillPicture = true;
    }

    /// <summary>The still picture goes with its bundle when the loader starts afresh.</summary>
    private IEnumerator RestoreStillPicture()
    {
        // A RenderTexture on the backdrop is not the still picture, so it is left alone.
        if (showsStillPicture && Backdrop is { MainTexture: not RenderTexture } backdrop)
        {
            backdrop.Enabled = false;
            yield return LoadStillPicture();
        }
    }
}

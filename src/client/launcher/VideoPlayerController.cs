/*
 * Shows a video clip on a texture widget by letting the engine's player draw into a render texture
 * that the widget displays. InitCtrl puts the controller and a player on a scene object and has to
 * run before Load can be called on Instance. Load picks the texture, takes the clip from its
 * bundle, plays it and starts a coroutine that reveals the widget at the first frame. OnFrame then
 * applies the fade, adjusts the static StreamBufferSize and ends playback once the widget is gone.
 * The clip's end and its failures meet in OnFinishOrError, which uses up the callback.
 */
using System.Collections;
using Orvane.Engine.Video;

namespace GameLogic;

/// <summary>Plays a video clip from a bundle into a texture widget. There is one at a time.</summary>
[LuaExposed]
public sealed class VideoPlayerController : Component
{
    public const int DefaultFrame = -1;
    public const int AlphaTweenFrame = 10;
    public const float AlphaTweenFrom = 0.3f;
    public const int StreamBufferMaxSize = 1_048_576;

    /// <summary>
    /// The mute choice is saved under this key, so renaming it would lose the choices already
    /// stored.
    /// </summary>
    private const string MuteKey = "VideoPlayerController_Mute_Status";

    /// <summary>How many KiB a file copy may move between two pauses; it shrinks while the film drops frames.</summary>
    public static int StreamBufferSize = 5632;

    private readonly CopyPace pace = new();
    private VideoPlayer? vp;
    private bool m_isAlphaEffect;
    private TextureWidget? uiTexture;
    private Action? oncePlayFinishCallback;
    /// <summary>
    /// The temporary texture that TargetFor took, kept so that it can be released; it stays null
    /// while widgets bring their own.
    /// </summary>
    private RenderTexture? rt;
    private string? videoName;
    private string? videoBundleName;
    private Bundle? videoBundle;

    public static VideoPlayerController? Instance
    {
        get => field.OrNull();
        private set;
    }

    /// <summary>The player's choice, which can be read and changed while no film plays.</summary>
    public static bool IsMuteChosen
    {
        get => LuaHelper.GetPlayerPrefs(null, MuteKey) != 0;
        set => LuaHelper.SavePlayerPrefs(null, MuteKey, value ? 1 : 0);
    }

    public bool VideoMute_Status
    {
        get => IsMuteChosen;
        set => IsMuteChosen = value;
    }

    /// <summary>
    /// Acts on the player alone and saves nothing, unlike VideoMute_Status; without a player it
    /// reads false and a write is dropped.
    /// </summary>
    public bool Mute
    {
        get => Player.OrNull()?.Mute ?? false;
        set => Player.OrNull()?.Mute = value;
    }

    public float Volume
    {
        get => Player.OrNull()?.Volume ?? 0;
        set => Player.OrNull()?.Volume = value;
    }

    /// <summary>Whether the latest clip could not be loaded or played.</summary>
    public bool HasFailed { get; private set; }

    private VideoPlayer? Player => vp.OrNull();

    public static void InitCtrl()
    {
        if (
            (SceneObject.Find(nameof(UpgradePanel)) ?? StartupObjects.FindUIRoot().OrNull()?.SceneObject).OrNull() is
            { } host
        )
            InitCtrl_TargetObject(host);
    }

    public static void InitCtrl_TargetObject(SceneObject targetGO)
    {
        // While an instance exists nothing is done, so Drive does not subscribe its handlers a
        // second time.
        if (Instance != null)
            return;
        Instance = targetGO.GetOrAddComponent<VideoPlayerController>();
        Instance.Drive(targetGO.GetOrAddComponent<VideoPlayer>());
    }

    /// <summary>Starts a clip. The callback runs once: at its first end, or when it fails.</summary>
    public void Load(
        string assetName,
        bool isAlphaEffect,
        TextureWidget? uiTexture,
        bool loop,
        Action? playFinishCallback
    )
    {
        (m_isAlphaEffect, oncePlayFinishCallback, this.uiTexture) = (isAlphaEffect, playFinishCallback, uiTexture);
        // OnFrame switches the component off when the widget is gone, so each load switches it on
        // again.
        Enabled = true;
        HasFailed = false;
        if (Player.OrNull() is not { } player || uiTexture == null)
        {
            // The callback runs inside this call, before Load returns to its caller.
            Fail();
            return;
        }

        player.Loop = loop;
        // Hidden until VisibleCoro sees a frame, so that the texture's earlier content does not
        // show.
        uiTexture.Enabled = false;
        player.TargetTexture = TargetFor(uiTexture);
        if (LoadClip(assetName).OrNull() is not { } clip)
        {
            LOG.ErrorFormat("VideoClip not found - {0}", assetName);
            Fail();
            return;
        }

        player.Clip = clip;
        Play();
        // Ends the wait of an earlier clip, leaving one coroutine to reveal the widget.
        StopAllRoutines();
        StartRoutine(VisibleCoro());
    }

    public void Play()
    {
        Player.OrNull()?.Play();
        Mute = VideoMute_Status;
    }

    public void Pause() => Player.OrNull()?.Pause();

    public void Stop() => Player.OrNull()?.Stop();

    public void SetMute(bool val)
    {
        VideoMute_Status = val;
        // A player that is not playing needs no change here, since Play applies the saved choice.
        if (Player is { IsPlaying: true })
            Mute = val;
    }

    public bool VideoTextureEnable() => uiTexture != null && uiTexture.Enabled && Player is { Frame: > DefaultFrame };

    public void DestroyVideoBundle()
    {
        // A bundle that went with the loader's shut-down holds no reference to give back.
        if (videoBundle != null)
            AssetBundleManager.UnloadAssetBundle(videoBundleName!, false);
        (videoName, videoBundle) = (null, null);
    }

    /// <summary>The picture fades in over the first frames of a clip and out over the last.</summary>
    internal static float AlphaAt(long frame, long frameCount)
    {
        // With 100 frames, frame 0 gives 0.3, frame 5 gives 0.65, frames 10 to 90 give 1, and
        // frame 95 gives 0.65 again. A clip of ten frames or fewer only fades in.
        long fromEdge = frame < AlphaTweenFrame ? frame : frameCount - frame;
        return fromEdge < AlphaTweenFrame ? fromEdge * (1 - AlphaTweenFrom) / AlphaTweenFrame + AlphaTweenFrom : 1;
    }

    protected override void OnFrame()
    {
        if (Player.OrNull() is not { } player)
            return;
        if (uiTexture == null)
        {
            player.Stop();
            (player.Clip, player.Url) = (null, null);
            Enabled = false;
            return;
        }

        // Before the first picture the frame is -1, for which AlphaAt would return 0.23.
        if (m_isAlphaEffect && player.Frame >= 0 && player.Frame < player.FrameCount)
            uiTexture.Alpha = AlphaAt(player.Frame, player.FrameCount);
        StreamBufferSize = pace.Adapt(StreamBufferSize, player.Time, player.FrameRate);
    }

    protected override void OnDestroyed()
    {
        // Playback stops before the texture it draws into and the bundle of its clip are given
        // back.
        Stop();
        RenderTexture.ReleaseTemporary(rt);
        DestroyVideoBundle();
    }

    private void Drive(VideoPlayer player)
    {
        vp = player;
        player.PlayOnEnable = false;
        player.Fit = VideoFit.Horizontal;
        player.ReachedEnd += OnReachEnd;
        player.Failed += OnErrorReceived;
    }

    private RenderTexture TargetFor(TextureWidget widget)
    {
        // A render texture already on the widget is reused at whatever size it has.
        if (widget.MainTexture.OrNull() is RenderTexture shown)
            return shown;
        RenderTexture.ReleaseTemporary(rt);
        widget.MainTexture = rt = RenderTexture.GetTemporary(widget.Width, widget.Height);
        return rt;
    }

    private VideoClip? LoadClip(string assetName)
    {
        string clipName = Path.ChangeExtension(assetName, null);
        // The same clip again reuses its bundle. After a failed load videoBundle is null, so the
        // next call tries anew.
        if (assetName != videoName || videoBundle == null)
        {
            // Must come before videoBundleName changes, because the old bundle is unloaded by that
            // name.
            DestroyVideoBundle();
            videoName = assetName;
            videoBundleName = $"video/{clipName.ToLowerInvariant()}{AppConst.ExtName}";
            videoBundle = AssetBundleManager.LoadAssetBundleSync(videoBundleName)?.GetAssetBundle();
        }
        return videoBundle.OrNull()?.Load<VideoClip>(clipName);
    }

    private IEnumerator VisibleCoro()
    {
        // A missing player does not match the pattern, so it ends the wait too.
        while (Player is { Frame: <= DefaultFrame })
            yield return null;
        uiTexture.OrNull()?.Enabled = true;
    }

    private void OnReachEnd(VideoPlayer player) => OnFinishOrError();

    private void OnErrorReceived(VideoPlayer player, string error) => Fail();

    private void Fail()
    {
        HasFailed = true;
        OnFinishOrError();
    }

    /// <summary>The callback is forgotten first, since it may load the next clip with a callback of its own.</summary>
    private void OnFinishOrError()
    {
        var finished = oncePlayFinishCallback;
        oncePlayFinishCallback = null;
        finished?.Invoke();
    }
}

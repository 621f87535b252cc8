using Orvane.Engine.Widgets;

namespace GameLogic;

/// <summary>Plays a video clip from a bundle into a texture widget.</summary>
// PENDING: playback, and the adjustment of the copy pace.
public sealed partial class VideoPlayerController : Component
{
    /// <summary>How many KiB a file copy may move between two pauses.</summary>
    public static int StreamBufferSize = 5632;

    public static VideoPlayerController? Instance { get; private set; }

    public bool VideoMute_Status { get; set; }

    public static void InitCtrl_TargetObject(SceneObject targetGO) { }

    public void SetMute(bool val) { }

    public void Load(
        string assetName,
        bool isAlphaEffect,
        TextureWidget? uiTexture,
        bool loop,
        Action? playFinishCallback
    ) { }

    public void Play() { }

    public void Pause() { }

    public void Stop() { }
}

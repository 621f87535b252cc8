namespace GameLogic;

/// <summary>Plays a video clip from a bundle into a texture widget.</summary>
// PENDING: playback, and the adjustment of the copy pace.
public sealed partial class VideoPlayerController : Component
{
    /// <summary>How many KiB a file copy may move between two pauses.</summary>
    public static int StreamBufferSize = 5632;
}

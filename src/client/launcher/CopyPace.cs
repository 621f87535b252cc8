namespace GameLogic;

/// <summary>Counts a film's frames, to slow the file copies down while it stutters and speed them up while it does not.</summary>
internal sealed class CopyPace
{
    private const int LongWindowSeconds = 5;
    private const int StutterFrames = 5;
    private const int ForgivenFrames = 3;
    private const float Shrink = 0.5f;
    private const float Growth = 0.7f;

    private double time;
    private double time_S = 1;
    private double time_A = 1;
    private int frame_S;
    private int frame_A;

    /// <summary>The new pace in KiB, given the present one and the clip's time.</summary>
    public int Adapt(int pace, double now, float frameRate)
    {
        if (now == time)
            return pace;
        time = now;
        frame_S++;
        frame_A++;

        if (Math.Abs(now - time_S) > 1)
        {
            if (frameRate - frame_S > StutterFrames)
            {
                pace = Math.Max(pace - (int)(pace * Shrink) - 1, 1);
                (time_A, frame_A) = (now, 0);
            }
            (time_S, frame_S) = (now, 0);
        }

        if (Math.Abs(now - time_A) >= LongWindowSeconds)
        {
            if (LongWindowSeconds * frameRate - frame_A <= ForgivenFrames)
                pace = Math.Min(pace + (int)(pace * Growth) + 1, VideoPlayerController.StreamBufferMaxSize);
            (time_A, frame_A) = (now, 0);
        }
        return pace;
    }
}

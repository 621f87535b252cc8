namespace Orvane.Engine.Video;

/// <summary>Sees to it that no decoder's process or temporary file outlives the host.</summary>
internal sealed class VideoService : EngineService
{
    private static readonly TimeSpan CleanUpDeadline = TimeSpan.FromSeconds(5);

    private readonly List<Task> decoding = [];

    public void Watch(VideoDecoder decoder)
    {
        decoding.RemoveAll(work => work.IsCompleted);
        decoding.Add(decoder.Work);
    }

    protected override void OnDispose() => Task.WaitAll([.. decoding], CleanUpDeadline);
}

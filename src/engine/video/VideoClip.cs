namespace Orvane.Engine.Video;

/// <summary>The bytes of a film file (MP4, WebM or Ogg), which a <see cref="VideoPlayer"/> decodes as it plays.</summary>
public sealed class VideoClip(ReadOnlyMemory<byte> file) : Asset
{
    internal ReadOnlyMemory<byte> File => file;
}

namespace Orvane.Engine.Video;

/// <summary>Imports films as they stand, so that packing needs no decoder.</summary>
internal sealed class VideoClipImporter() : AssetImporter(".mp4", ".webm", ".ogv")
{
    public override EngineObject Import(ImportContext context) => new VideoClip(context.Bytes);
}

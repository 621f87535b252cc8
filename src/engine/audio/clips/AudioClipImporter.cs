namespace Orvane.Engine.Audio;

/// <summary>Imports WAV and Ogg Vorbis files.</summary>
internal sealed class AudioClipImporter() : AssetImporter(".wav", ".ogg")
{
    public override EngineObject Import(ImportContext context) => AudioClip.Decode(context.Bytes);
}

namespace Orvane.Engine;

/// <summary>Reads a colour of bytes in the same forms as any other colour.</summary>
internal sealed class Color32Converter : ContentConverter<Color32>
{
    public override Color32 Read(ContentValue value) => value.As<Color>();
}

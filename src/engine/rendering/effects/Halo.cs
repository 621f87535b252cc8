namespace Orvane.Engine.Rendering;

/// <summary>A band of colour around a silhouette.</summary>
/// <param name="Gain">How steeply its opacity rises with the share of the silhouette that is in reach.</param>
internal readonly record struct Halo(Color Color, float Gain, float Width, HighlightQuality Quality, int Downsampling)
{
    public bool IsShown => Color.A > 0 && Gain > 0 && Width > 0;
}

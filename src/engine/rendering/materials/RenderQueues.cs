namespace Orvane.Engine.Rendering;

/// <summary>The usual places in the drawing order.</summary>
public static class RenderQueues
{
    public const int Background = 1000;
    public const int Opaque = 2000;
    public const int Cutout = 2450;

    /// <summary>Queues up to this one are drawn front to back, later ones back to front.</summary>
    public const int LastOpaque = 2500;
    public const int Transparent = 3000;
    public const int Overlay = 4000;
}

namespace Orvane.Engine.Widgets;

/// <summary>Where the drawing library lets a run's glyphs, positions, characters and clusters be written.</summary>
internal struct RunBuffer
{
    public nint Glyphs;
    public nint Positions;
    public nint Characters;
    public nint Clusters;
}

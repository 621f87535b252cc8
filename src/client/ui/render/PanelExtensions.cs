namespace GameLogic;

/// <summary>What the special materials need of the panels that draw them.</summary>
internal static class PanelExtensions
{
    /// <summary>The panel's left, bottom, right and top in the world.</summary>
    public static Vector4 WorldSides(this Panel panel)
    {
        var corners = panel.WorldCorners;
        return new Vector4(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }
}

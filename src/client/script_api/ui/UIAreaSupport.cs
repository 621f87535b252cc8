namespace GameLogic;

/// <summary>A polygon whose corners are marker objects, where they stand at its first use.</summary>
[LuaExposed]
public sealed class UIAreaSupport : Component
{
    private const int FewestCorners = 3;

    public List<Transform>? points;

    private Vector3[]? ls;

    /// <summary>Tests a point given in the markers' local x and y.</summary>
    public bool IncludePoint(float x, float y) => Global.PtInPolygon(new Vector3(x, 0, y), ls ??= BuildPolygon());

    private Vector3[]? BuildPolygon()
    {
        if (points == null)
            Log.Error("[UIAreaSupport -> Point] points == null");
        else if (points.Count < FewestCorners)
            Log.Error("[UIAreaSupport -> Point] points.Count < 3");

        return points?.Select(marker => new Vector3(marker.LocalPosition.X, 0, marker.LocalPosition.Y)).ToArray();
    }
}

/*
 * Reads a map's walkable points and usable rectangle from the configuration tables when it is
 * constructed. The map id leads to a row, the row's resource name to a scene, and each region of
 * the scene to ReadRegion, which fills the fields by region type. Missing rows and unreadable
 * numbers are logged and leave zero or empty values instead of throwing, so a reader has to check
 * the flags and the number of points.
 */
using System.Globalization;

namespace GameLogic;

/// <summary>The map of an offline battle as the collision pass needs it: the usable rectangle.</summary>
public sealed class CppBattleEngineMap
{
    private const int ArenaWithoutRegions = 24;
    /// <summary>
    /// Must not exceed the number of texts listed in ReadRegion, p0 to p7, because it keeps the
    /// loop's index inside that array.
    /// </summary>
    private const int MostPoints = 8;

    /// <summary>
    /// Set for any room type but 24 before the lookups, so it can be true while MapRegionPoints is
    /// empty.
    /// </summary>
    public bool IsRegionWalkableExist;
    /// <summary>
    /// Until this is true the four edges are just their initial 0, not a rectangle.
    /// </summary>
    public bool IsRegionUsableExist;
    public Vector3[] MapRegionPoints = [];
    private float regionUsableLeft;
    private float regionUsableRight;
    private float regionUsableTop;
    private float regionUsableBottom;

    public CppBattleEngineMap(int roomType, int mapId)
    {
        if (roomType == ArenaWithoutRegions)
            return;

        IsRegionWalkableExist = true;
        if (DBManager.MapList?.getRow(mapId) is not { } row)
        {
            CppBattleEngine.PrintError("CppBattleEngine : CppBattleEngineMap cant find map for id - {0}", mapId);
            return;
        }

        // A dictionary lookup throws on a null key, hence the substitute for a row without a
        // resource name.
        if (DBManager.GameSceneInfoDic?.GetValueOrDefault(row.MapResourceXML ?? "") is not { } scene)
        {
            CppBattleEngine.PrintError(
                "CppBattleEngine : CppBattleEngineMap cant find sceneConfig for name - {0}",
                row.MapResourceXML
            );
            return;
        }

        foreach (var region in scene.SceneRegions ?? [])
            ReadRegion(region);
    }

    public float RegionUsableLeft => regionUsableLeft;

    public float RegionUsableRight => regionUsableRight;

    public float RegionUsableTop => regionUsableTop;

    public float RegionUsableBottom => regionUsableBottom;

    /// <summary>
    /// "x,y,z" as (x, 0, z); fewer than three parts give the zero point. The middle part is not read. An x or a z that
    /// is not a finite number gives the zero point too, with a line in the log, so that a map's slip does not stop
    /// the battle's start.
    /// </summary>
    public static Vector3 ParseVec3FromString(string? text)
    {
        // Null text ends here too, without a log line. "1.5,9,-2" gives (1.5, 0, -2), and a fourth
        // part would be ignored.
        if (text?.Split(',') is not [var x, _, var z, ..])
            return Vector3.Zero;
        if (IsCoordinate(x, out float px) && IsCoordinate(z, out float pz))
            return new Vector3(px, 0, pz);
        CppBattleEngine.PrintError("CppBattleEngine : CppBattleEngineMap cannot read the point \"{0}\"", text);
        return Vector3.Zero;
    }

    /// <summary>
    /// The invariant culture reads "1.5" the same on a device whose language writes a decimal
    /// comma. The finite check is needed because TryParse accepts NaN and infinity.
    /// </summary>
    private static bool IsCoordinate(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private void ReadRegion(GameSceneInfos.SceneRegion region)
    {
        // Regions of other types are skipped; a second region of the same type replaces the values
        // of the first.
        switch (region.type)
        {
            case "RegionWalkable":
                string?[] texts =
                [
                    region.p0,
                    region.p1,
                    region.p2,
                    region.p3,
                    region.p4,
                    region.p5,
                    region.p6,
                    region.p7,
                ];
                // The configured count sets the length: -1 gives no points, 3 reads p0 to p2, and
                // 10 gives ten elements of which the last two stay at zero.
                MapRegionPoints = new Vector3[Math.Max(region.points, 0)];
                for (int index = 0; index < Math.Min(MapRegionPoints.Length, MostPoints); index++)
                    MapRegionPoints[index] = ParseVec3FromString(texts[index]);
                break;
            case "RegionUsable":
                IsRegionUsableExist = true;
                regionUsableLeft = Bound(region.left, nameof(regionUsableLeft));
                regionUsableRight = Bound(region.right, nameof(regionUsableRight));
                regionUsableTop = Bound(region.top, nameof(regionUsableTop));
                regionUsableBottom = Bound(region.bottom, nameof(regionUsableBottom));
                break;
        }
    }

    private static float Bound(string? text, string name)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            return value;
        // One bad edge becomes 0 and the other three are still read; the name tells the log which
        // edge it was.
        CppBattleEngine.PrintError("CppBattleEngine : CppBattleEngineMap tryParse " + name + " failed - {0}", text);
        return 0;
    }
}

namespace GameLogic;

/// <summary>Finds a battle's map among the scene descriptions, and reads their points.</summary>
public static class BattleMaps
{
    /// <summary>The description of the map with that row ID; a miss is logged.</summary>
    public static GameSceneInfos? FindDescription(uint mapId)
    {
        if (DBManager.MapList?.getRow((int)mapId) is not { } row)
        {
            LOG.Error($"get MapList is null - {mapId}");
            return null;
        }

        var description = DBManager.GameSceneInfoDic?.GetValueOrDefault(row.MapResourceXML ?? "");
        if (description is null)
            LOG.Error($"get MapConfigXml is null - {row.MapResourceXML}");
        return description;
    }

    /// <summary>The regions of the present battle's map; none without a battle or a description.</summary>
    public static GameSceneInfos.SceneRegion[] CurrentRegions() =>
        ManagerHelper.OnlineGameManager.OrNull()?.CampaignAgent is { HasInitNotify: true } campaign
            ? FindDescription(campaign.initNotify.map)?.SceneRegions ?? []
            : [];

    public static bool IsWalkable(GameSceneInfos.SceneRegion region) =>
        string.Equals(region.type, "RegionWalkable", StringComparison.OrdinalIgnoreCase);

    /// <summary>As many corners as the region says it has, at most eight.</summary>
    /// <exception cref="FormatException">A corner is not a point.</exception>
    public static Vector3[] CornersOf(GameSceneInfos.SceneRegion region)
    {
        string?[] texts = [region.p0, region.p1, region.p2, region.p3, region.p4, region.p5, region.p6, region.p7];
        return [.. texts.Take(region.points).Select(ParsePoint)];
    }

    /// <summary>Reads "x,y,z".</summary>
    /// <exception cref="FormatException">The text is not three numbers.</exception>
    public static Vector3 ParsePoint(string? text) =>
        TryParsePoint(text, out var point)
            ? point
            : throw new FormatException($"\"{text}\" is not a point of the form x,y,z.");

    /// <summary>Reads "x,y,z" of a map's row; any other text is logged, naming the row, and gives none.</summary>
    public static Vector3? PointOrNone(string? text, string row)
    {
        if (TryParsePoint(text, out var point))
            return point;
        LOG.Error($"the map's {row} is passed over: \"{text}\" is not a point of the form x,y,z");
        return null;
    }

    /// <summary>Reads "x,y,z" of finite numbers; false for any other text, which a map's author may well have written.</summary>
    public static bool TryParsePoint(string? text, out Vector3 point)
    {
        point = default;
        if (text?.Split(',') is not [var x, var y, var z, ..])
            return false;
        if (!float.TryParse(x, out float px) || !float.TryParse(y, out float py) || !float.TryParse(z, out float pz))
            return false;
        point = new Vector3(px, py, pz);
        return float.IsFinite(px) && float.IsFinite(py) && float.IsFinite(pz);
    }
}

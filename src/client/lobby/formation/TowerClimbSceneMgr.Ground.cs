/*
 * Builds the ground the formation stands on from scene tables and scene objects, and keeps the
 * looks of the unit points up to date. ReadSceneDescription parses the bases and the walkable
 * polygon, then derives the own half and the sorted edge values from that polygon. InitUnitPoints
 * finds the numbered points in the loaded scene and fills blueUnitPoints and redUnitPoints. Code
 * that later changes a point's card or state calls SetUnitPointState, which works out the visible
 * effects anew from those fields.
 */
using System.Globalization;

namespace GameLogic;

/// <summary>
/// The formation's ground: the two bases outside the General mode, the walkable polygon with its own half and the
/// bands that the drag clamp uses, and the General mode's numbered unit points with their looks.
/// </summary>
public sealed partial class TowerClimbSceneMgr
{
    private const string OwnBaseId = "buildingRoot.BlueBase";
    private const string EnemyBaseId = "buildingRoot.RedBase";
    private const string WalkableRegionId = "regionRoot.RegionWalkable";

    /// <summary>How far inside the own half a corner is put where the walkable edge crosses the centre line.</summary>
    private const float CentreLineInset = 0.1f;

    public void SetUnitPointState()
    {
        SetBuleUnitPointState();
        SetRedUnitPointState();
    }

    public void SetBuleUnitPointState()
    {
        // All three state effects go off before one is chosen, so at most one of them shows
        // whatever was on before. The summon and jiesuo effects are not touched here.
        foreach (var point in blueUnitPoints)
        {
            point.point.OrNull()?.SetActive(point.enabled);
            point.normalEffect.OrNull()?.SetActive(false);
            point.lockEffect.OrNull()?.SetActive(false);
            point.clickEffect.OrNull()?.SetActive(false);
            if (!point.enabled)
                continue;
            var look = point.pointState switch
            {
                PointState.InUse => point.normalEffect,
                PointState.NoCard => fullCardEffectLimitShow ? point.normalEffect : point.clickEffect,
                _ => point.lockEffect,
            };
            look.OrNull()?.SetActive(true);
        }
    }

    public void SetRedUnitPointState()
    {
        foreach (var point in redUnitPoints)
            point.point.SetActive_Ex(point.pointState == PointState.InUse);
    }

    public void SetGameModePointEffectShow(bool limitShow)
    {
        fullCardEffectLimitShow = limitShow;
        SetUnitPointState();
    }

    public void PlayJieSuoEffect(int idx)
    {
        // An index that matches no blue point switches the effect off everywhere.
        foreach (var point in blueUnitPoints)
            point.jiesuoEffect.OrNull()?.SetActive(point.pointIndex == idx);
    }

    /// <summary>
    /// Gives the mapped position as "x|y|z" with a decimal point in any culture, or an empty string
    /// when the point or its scene object is missing.
    /// </summary>
    public string GetUnitPointScreenPoint(int pointIndex, bool isBlueCamp)
    {
        var points = isBlueCamp ? blueUnitPoints : redUnitPoints;
        if (points.Find(point => point.pointIndex == pointIndex) is not { point: { } target })
            return "";
        var mapped = GetWorldToScreenPoint(target.Transform.Position);
        return string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}", mapped.X, mapped.Y, mapped.Z);
    }

    public void SetBaseActiveState(bool isActive)
    {
        foreach (var building in new[] { BaseMine, BaseEnemy })
        {
            // The flag on the base is compared, not the scene object, so a base without a root
            // still remembers the wish, and a repeated call does nothing.
            if (building is null || building.isActive == isActive)
                continue;
            building.isActive = isActive;
            building.rootGo.OrNull()?.SetActive(isActive);
        }
    }

    /// <summary>
    /// Bases are read before the region is looked up, so a scene without the walkable region still
    /// gets them, while the polygons and edge values keep their earlier contents. HalfPolygon uses
    /// sceneCenterZ, which therefore has to be set before this runs.
    /// </summary>
    private void ReadSceneDescription(string name)
    {
        if (DBManager.GameSceneInfoDic?.GetValueOrDefault(name) is not { } description)
        {
            LOG.Error(string.Format(CultureInfo.InvariantCulture, "get GameSceneInfos is null - {0}", name));
            return;
        }
        if (curGameModeType != GameModeType.General)
            ReadBases(description);
        var walkable = Array.Find(description.SceneRegions ?? [], region => region.uniqueid == WalkableRegionId);
        if (walkable is null)
            return;
        polygonPoints =
        [
            .. new[]
            {
                walkable.p0,
                walkable.p1,
                walkable.p2,
                walkable.p3,
                walkable.p4,
                walkable.p5,
                walkable.p6,
                walkable.p7,
            }.Select(GroundPoint),
        ];
        halfPolygonPoints = HalfPolygon(polygonPoints);
        // The four smallest different X values, ascending: corners at -8, -8, -4, -4, 4, 4, 8, 8
        // give -8, -4, 4 and 8. The bands of the drag clamp depend on this order, and a polygon
        // with fewer different values leaves the remaining ones at 0.
        var xs = polygonPoints.Select(point => point.X).Distinct().Order().Take(4).ToArray();
        var zs = polygonPoints.Select(point => point.Z).Distinct().Order().Take(4).ToArray();
        (x_15, x_19, x_31, x_35) = (At(xs, 0), At(xs, 1), At(xs, 2), At(xs, 3));
        (z_41, z_51, z_69, z_79) = (At(zs, 0), At(zs, 1), At(zs, 2), At(zs, 3));
    }

    /// <summary>A replaced base goes with its models, so that a stage set up again shows one base a side.</summary>
    private void ReadBases(GameSceneInfos description)
    {
        foreach (var building in description.SceneBuildings ?? [])
        {
            // Buildings with any other id are treated as neutral and skipped, so they never
            // replace a base.
            var camp = building.uniqueid switch
            {
                OwnBaseId => battle.CampType.kBlue,
                EnemyBaseId => battle.CampType.kRed,
                _ => battle.CampType.kNeutral,
            };
            if (camp == battle.CampType.kNeutral)
                continue;
            var place = GroundPoint(building.position);
            // A missing id becomes 0, but text that is not a whole number throws and ends the
            // reading of the scene.
            var id = int.Parse(building.entityDataPropId ?? "0", CultureInfo.InvariantCulture);
            var replacement = new FormationBase(camp, id, place.X, place.Z);
            if (camp == battle.CampType.kBlue)
            {
                BaseMine?.DestroyAllGo();
                BaseMine = replacement;
            }
            else
            {
                BaseEnemy?.DestroyAllGo();
                BaseEnemy = replacement;
            }
        }
    }

    /// <summary>
    /// Cuts the polygon at the centre line and returns the own half: from the line upwards in Z in
    /// the editor tool, from the line downwards otherwise. The corners come out in reverse order.
    /// </summary>
    private Vector3[] HalfPolygon(Vector3[] corners)
    {
        var kept = new List<Vector3>();
        var inset = IsEditorTool ? CentreLineInset : -CentreLineInset;
        for (var corner = corners.Length - 1; corner >= 0; corner--)
        {
            var visited = corners[corner];
            // The closing edge from the last corner back to the first is not examined.
            if (corner < corners.Length - 1)
            {
                var before = corners[corner + 1];
                // A negative product means that the two corners lie on opposite sides. The added
                // corner takes the visited corner's X, not the true crossing point: with the
                // centre at 20 and no editor tool, going from Z 15 to a corner at X 3, Z 25 adds
                // (3, 19.9), and the filter below then drops the corner at Z 25. A corner exactly
                // on the line adds nothing and is kept itself.
                if ((visited.Z - sceneCenterZ) * (before.Z - sceneCenterZ) < 0)
                    kept.Add(new Vector3(visited.X, UnitPosY, sceneCenterZ + inset));
            }
            kept.Add(visited);
        }
        return [.. kept.Where(point => IsEditorTool ? point.Z >= sceneCenterZ : point.Z <= sceneCenterZ)];
    }

    /// <summary>
    /// Needs the scene already loaded, as it looks the objects up by path; without the scene root,
    /// points and hero places stay as they were. AddPoints appends to the lists and does not clear
    /// them.
    /// </summary>
    private void InitUnitPoints()
    {
        scenObj = SceneObject.Find("MainSceneLoader/" + SceneSuffixName + "/" + SceneSuffixName);
        if (scenObj == null)
            return;
        blueHeroPoint = scenObj.Transform.Find("BlueHeroPoint");
        redHeroPoint = scenObj.Transform.Find("RedHeroPoint");
        var mapPoint = scenObj.Transform.Find("MapPoint");
        mapPoint.OrNull()?.SceneObject.SetActive(true);
        AddPoints(
            mapPoint.OrNull()?.Find("BluePoints"),
            "BlueUnitPoint",
            "FormationPointBlue",
            battle.CampType.kBlue,
            blueUnitPoints
        );
        AddPoints(
            mapPoint.OrNull()?.Find("RedPoints"),
            "RedUnitPoint",
            "FormationPointRed",
            battle.CampType.kRed,
            redUnitPoints
        );
    }

    private static void AddPoints(
        Transform? group,
        string namePart,
        string placesKey,
        battle.CampType camp,
        List<UnitPoint> points
    )
    {
        if (group == null)
            return;
        group.SceneObject.SetActive(true);
        var places = DBManager.TransBattleConfig?.GetVal_floatArray(placesKey) ?? [];
        // Inactive children are included, so a point hidden in the scene is still registered.
        foreach (var transform in group.SceneObject.GetComponentsInChildren<Transform>(true))
        {
            if (!transform.Name.Contains(namePart, StringComparison.Ordinal))
                continue;
            // The last character of the name is the point's number, so "BlueUnitPoint3" is point
            // 3. Names have to end in a digit from 1 to 9, because the number also selects the
            // place below.
            var index = transform.Name[^1] - '0';
            var point = new UnitPoint
            {
                point = transform.SceneObject,
                camp = camp,
                pointIndex = index,
            };
            // Red points keep null effects; SetRedUnitPointState only shows or hides the whole
            // point.
            if (camp == battle.CampType.kBlue)
            {
                point.summonEffect = HiddenChild(transform, "e_scene_Summon");
                point.normalEffect = HiddenChild(transform, "e_scene_Matrix");
                point.lockEffect = HiddenChild(transform, "e_scene_Matrix02");
                point.clickEffect = HiddenChild(transform, "e_scene_Matrix01");
                point.jiesuoEffect = HiddenChild(transform, "e_scene_Matrix_jiesuo");
            }
            // Places are stored as X, Z pairs for numbers counted from 1, so point 3 reads entries
            // 4 and 5. If the table is too short, the point is moved to X 0, Z 0.
            if (2 * index - 1 < places.Length)
                (point.posX, point.posZ) = (places[2 * index - 2], places[2 * index - 1]);
            transform.Position = new Vector3(point.posX, UnitPosY, point.posZ);
            points.Add(point);
        }
    }

    /// <summary>
    /// Effects start hidden and wait for a state to show them; a missing child gives null, which
    /// the callers' null checks pass over.
    /// </summary>
    private static SceneObject? HiddenChild(Transform parent, string name)
    {
        var child = parent.Find(name)?.SceneObject;
        child.OrNull()?.SetActive(false);
        return child;
    }

    /// <summary>
    /// Reads "x,y,z" and replaces the height by UnitPosY, so "3.5,7,-12" lands at X 3.5, Z -12.
    /// Text with fewer than three parts gives X 0, Z 0.
    /// </summary>
    private static Vector3 GroundPoint(string? text)
    {
        var parts = (text ?? "").Split(',');
        return parts.Length < 3
            ? new Vector3(0, UnitPosY, 0)
            : new Vector3(
                float.Parse(parts[0], CultureInfo.InvariantCulture),
                UnitPosY,
                float.Parse(parts[2], CultureInfo.InvariantCulture)
            );
    }

    private static float At(float[] values, int index) => index < values.Length ? values[index] : 0;
}

/*
 * Tracks two rectangles on the ground plane and answers whether a position lies in either. Unit
 * events drive it: the first one that finds a campaign reads the map's areas and towers, and each
 * later birth or death of a totem updates the matching tower's flags and recomputes its strip.
 * IsInExpArea reads only the recomputed strips, so it is false until both are known.
 */
using static GameLogic.EventCenter;

namespace GameLogic;

/// <summary>
/// The two strips of the map in which a hero gains experience. Each grows as the totems along it fall, and their
/// marks are children of this object.
/// </summary>
public sealed class ExpAreaIndicatorHelper : Component
{
    private const int SurfaceCount = 4;

    /// <summary>
    /// Separate from existExpArea, so that a map without usable areas is read once and not again on
    /// every unit event.
    /// </summary>
    private bool hasReadMap;
    private GameSceneInfos? sceneInfo;
    private bool existExpArea;
    private List<TowerInfo> TopTowerInfos = [];
    private List<TowerInfo> BottomTowerInfos = [];
    private ExpAreaInfo? TopInitExpArea;
    private ExpAreaInfo? BottomInitExpArea;

    /// <summary>None until every tower of the strip has been seen.</summary>
    private ExpAreaInfo? TopCurExpArea;
    private ExpAreaInfo? BottomCurExpArea;

    /// <summary>Which strip something belongs to; the top one lies at low x.</summary>
    public enum ExpAreaLocationType
    {
        Top = 1,
        Bottom = 2,
    }

    /// <summary>
    /// Both strips must be known before either counts: a position inside a known top strip still
    /// gives false while the bottom one is missing.
    /// </summary>
    public bool IsInExpArea(Vector3 position) =>
        TopCurExpArea is { } topArea
        && BottomCurExpArea is { } bottomArea
        && (topArea.Contains(position) || bottomArea.Contains(position));

    protected override void OnCreated()
    {
        Instance.AttachEvent(EventCode.UnitBorn, OnUnitBorn);
        Instance.AttachEvent(EventCode.UnitDead, OnUnitDead);
    }

    protected override void OnDestroyed()
    {
        Instance.DetachEvent(EventCode.UnitBorn, OnUnitBorn);
        Instance.DetachEvent(EventCode.UnitDead, OnUnitDead);
        TopTowerInfos.Clear();
        BottomTowerInfos.Clear();
    }

    private void OnUnitBorn(object? unit, object? param2, object? param3)
    {
        // A ruin is reported as born and fallen at once, which covers a tower whose own birth and
        // death were never noted.
        if (HasAreas() && unit is TotemAgent or TotemRuinsAgent)
            NoteTotem((UnitAgent)unit, isBorn: true, isFallen: unit is TotemRuinsAgent);
    }

    private void OnUnitDead(object? unit, object? param2, object? param3)
    {
        if (HasAreas() && unit is TotemAgent totem)
            NoteTotem(totem, isBorn: false, isFallen: true);
    }

    /// <summary>
    /// Flags are only ever raised here, so repeated events for one tower do no harm.
    /// </summary>
    private void NoteTotem(UnitAgent totem, bool isBorn, bool isFallen)
    {
        var at = totem.Transform.Position;
        // The side comes from the position, while the lists were filled by the building's declared
        // type. A tower declared Top must therefore stand at x below the centre, or it is not
        // found; x equal to the centre counts as bottom.
        bool isTop = at.X < BattleSceneLoad.sceneCenter.X;
        var towers = isTop ? TopTowerInfos : BottomTowerInfos;

        // A ruin stands in for a tower that has not fallen yet.
        bool isRuin = isBorn && isFallen;
        // Coordinates are compared exactly, so a totem must stand precisely where the map puts its
        // building. A ruin that follows a noted death finds its tower already destroyed and, with
        // no other entry at that spot, changes nothing.
        if (
            towers.Find(tower => tower.posX == at.X && tower.posZ == at.Z && !(isRuin && tower.isDestroy))
            is not { } tower
        )
            return;

        tower.isCreate |= isBorn;
        tower.isDestroy |= isFallen;
        if (isFallen)
            tower.expArea.OrNull()?.SetActive(true);
        // Recomputed gives null while a tower is unseen; the fallback then keeps the strip as it
        // was.
        if (isTop)
            TopCurExpArea = Recomputed(TopInitExpArea, TopTowerInfos) ?? TopCurExpArea;
        else
            BottomCurExpArea = Recomputed(BottomInitExpArea, BottomTowerInfos) ?? BottomCurExpArea;
    }

    /// <summary>The initial strip widened by each fallen tower's; null while a tower of the strip is unseen.</summary>
    private static ExpAreaInfo? Recomputed(ExpAreaInfo? initial, List<TowerInfo> towers)
    {
        if (initial is not { } area || !towers.TrueForAll(tower => tower.isCreate))
            return null;

        // Only z grows; the x range stays that of the initial strip. An initial z of -5 to 5 with
        // a fallen tower's 8 to 12 gives -5 to 12, the gap included. Starting from the initial
        // strip each time keeps the result independent of the order in which towers fall.
        foreach (var added in towers.Where(tower => tower.isDestroy).Select(tower => tower.expAreaInfo))
            area = area with { minZ = MathF.Min(area.minZ, added.minZ), maxZ = MathF.Max(area.maxZ, added.maxZ) };
        return area;
    }

    private bool HasAreas()
    {
        if (!hasReadMap && BattleControls.Campaign is { } campaign)
        {
            // Set before reading, so the map is read at most once. Without a campaign it stays
            // false, and the unit event that asked is dropped.
            hasReadMap = true;
            ReadMap(campaign);
        }

        return existExpArea;
    }

    private void ReadMap(CampaignAgent campaign)
    {
        if ((sceneInfo = BattleTables.SceneOf((int)campaign.initNotify.map)) is null)
            return;

        foreach (var area in sceneInfo.ExpAreas ?? [])
        {
            if (area.type == nameof(ExpAreaLocationType.Top))
                TopInitExpArea = ExpAreaInfo.Parse(area.area);
            else if (area.type == nameof(ExpAreaLocationType.Bottom))
                BottomInitExpArea = ExpAreaInfo.Parse(area.area);
        }

        // Both strips must be given and the room must be of one of these types; otherwise no tower
        // is listed and later unit events are ignored.
        existExpArea =
            TopInitExpArea is not null
            && BottomInitExpArea is not null
            && campaign.StartRoomType
                is data.RoomType.kThreeRoom
                    or data.RoomType.kThreeMatch
                    or data.RoomType.kRankRoom;
        if (!existExpArea)
            return;

        (TopTowerInfos, BottomTowerInfos) = ([], []);
        for (int number = 1; number <= SurfaceCount; number++)
            Transform.Find($"ExpSurface{number}")?.SceneObject.SetActive(true);

        foreach (
            var building in (sceneInfo.SceneBuildings ?? []).Where(building => !string.IsNullOrEmpty(building.expArea))
        )
        {
            // A building without a readable position is left out, so its strip does not wait for
            // it.
            if (BattleMaps.PointOrNone(building.position, $"building {building.uniqueid}") is not { } at)
                continue;
            // The mark is optional: a tower without one still widens its strip.
            var mark = string.IsNullOrEmpty(building.expAreaName)
                ? null
                : Transform.Find(building.expAreaName)?.SceneObject;
            var tower = new TowerInfo(at.X, at.Z, ExpAreaInfo.Parse(building.expArea), mark);
            if (building.expAreaType == nameof(ExpAreaLocationType.Top))
                TopTowerInfos.Add(tower);
            else if (building.expAreaType == nameof(ExpAreaLocationType.Bottom))
                BottomTowerInfos.Add(tower);
        }
    }

    private readonly record struct ExpAreaInfo(float minX, float maxX, float minZ, float maxZ)
    {
        /// <summary>Reads "x1,z1,x2,z2". An axis that is not two numbers stays 0.</summary>
        public static ExpAreaInfo Parse(string? text)
        {
            string[] items = text?.Split(',') ?? [];
            // Axis 0 pairs items 0 and 2, axis 1 items 1 and 3, each put in ascending order.
            // "8,2,3,10" gives x 3 to 8 and z 2 to 10.
            var ((left, right), (near, far)) = (Span(0), Span(1));
            return new ExpAreaInfo(left, right, near, far);

            (float, float) Span(int axis) =>
                float.TryParse(items.ElementAtOrDefault(axis), out float first)
                && float.TryParse(items.ElementAtOrDefault(axis + 2), out float second)
                    ? (MathF.Min(first, second), MathF.Max(first, second))
                    : default;
        }

        /// <summary>
        /// The edges belong to the area.
        /// </summary>
        public bool Contains(Vector3 point) => point.X >= minX && point.X <= maxX && point.Z >= minZ && point.Z <= maxZ;
    }

    /// <summary>
    /// A class, unlike the area struct, so that flags set on a found tower also change the one in
    /// the list.
    /// </summary>
    private sealed record TowerInfo(float posX, float posZ, ExpAreaInfo expAreaInfo, SceneObject? expArea)
    {
        public bool isCreate { get; set; }
        public bool isDestroy { get; set; }
    }
}

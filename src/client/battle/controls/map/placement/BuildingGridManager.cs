namespace GameLogic;

/// <summary>
/// Snaps a dragged card to a lattice of cells, between the map's walls and the standing buildings. This class works
/// in a window around the host hero; battle maps use <see cref="BattleBuildingGridManager"/>. Its 2D points are world
/// x and z.
/// </summary>
public partial class BuildingGridManager : Component
{
    /// <summary>A building shows its own grid while the card's footprint is within so many cells of it.</summary>
    public const int ShowBuildingGridDis = 3;

    private const float WindowRadius = 50;

    private static BuildingGridManager? m_gInstance;

    public RegionWalkableAgent? region;

    /// <summary>The dragged card's footprint, as its cells less one in x and in z; -1 for none.</summary>
    protected GridCell m_LastBorder;

    /// <summary>By column and row, 0 for a free cell.</summary>
    protected int[,] Data = new int[0, 0];
    protected Vector2 m_LastRes;

    /// <summary><see cref="m_LastRes"/> can be given again.</summary>
    protected bool isDirty;

    private Vector2 MapOffset;
    private Vector3 m_LastPos;
    private float m_LastRadius;

    /// <summary>A placement is in progress.</summary>
    private bool available;

    /// <summary>Only buildings with a collider block the window.</summary>
    private bool ignoreNormalBuilding;

    public static BuildingGridManager? instance => m_gInstance;

    public float Size => MapGrids.CellSize;

    /// <summary>The cells that the last search tested.</summary>
    public int Count { get; private set; }

    private static CampaignAgent? Campaign => BattleControls.Campaign;

    private static ReadOnlySpan<GameEntityAgent> Entities => Campaign is { } campaign ? campaign.Entitys.AsSpan() : [];

    /// <summary>Starts a placement.</summary>
    /// <param name="radius">Has no effect: the window has a size of its own.</param>
    /// <param name="border">The footprint in cells: one value for a square, two for x and z, none for a point.</param>
    public virtual void Begin(Vector3 heroPos, float radius, XMLValueArray<int>? border, bool isBuildingUnit)
    {
        ignoreNormalBuilding = !isBuildingUnit;
        Rest(heroPos, WindowRadius, FootprintOf(border));
        available = true;
    }

    /// <summary>The window's cells have no names outside it, so this class answers (0, 0).</summary>
    public virtual GridCell GetPosInGrid(float touch_x, float touch_y) => default;

    /// <summary>Whether the footprint fits at a cell of <see cref="GetPosInGrid"/>; in this class it never does.</summary>
    public virtual bool CheckGridValid(int x, int z, Vector3 hero_pos = default, float radius = 0) => false;

    /// <summary>The place for the card that is nearest to the touch.</summary>
    /// <param name="radius">Above 0, how far from the hero the place may be.</param>
    /// <param name="use_grid">False lets the card stand between the lattice's points.</param>
    public virtual Vector2 Caculate(float touch_x, float touch_y, Vector3 hero_pos, float radius, bool use_grid)
    {
        if (!available)
            return Vector2.Zero;
        if (isDirty && LatticeCellAt(touch_x, touch_y) == LatticeCellAt(m_LastRes.X, m_LastRes.Y))
            return m_LastRes;

        Count = 0;
        isDirty = true;
        return m_LastRes = _Caculate(touch_x, touch_y, Vector3.Zero, 0, use_grid);
    }

    /// <summary>Shows the grids of the buildings near the card, and hides the others.</summary>
    public void UpdateIndicator(Vector3 pos)
    {
        foreach (var entity in Entities)
        {
            if (entity is not BuildingAgent building || !MapGrids.HasFootprint(building))
                continue;

            var offset = Vector3.Abs(building.Transform.Position - pos);
            if (
                offset.X <= ShowDistance(m_LastBorder.X, building.BlockNum[0])
                && offset.Z <= ShowDistance(m_LastBorder.Z, building.BlockNum[1])
            )
                building.NotifyShowGrid();
            else
                building.NotifyHideGrid();
        }
    }

    public void OnHeroMove()
    {
        if (!available || Campaign?.HostHero.OrNull()?.Transform.Position is not { } position)
            return;
        if (LatticeCellAt(position.X, position.Z) != LatticeCellAt(m_LastPos.X, m_LastPos.Z))
            Rest(position, m_LastRadius, m_LastBorder);
    }

    public void End()
    {
        available = false;
        foreach (var entity in Entities)
            (entity as BuildingAgent).OrNull()?.NotifyHideGrid();
    }

    protected static GridCell FootprintOf(XMLValueArray<int>? border) =>
        border switch
        {
            [var x, var z, ..] => new GridCell(x - 1, z - 1),
            [var side] => new GridCell(side - 1, side - 1),
            _ => new GridCell(-1, -1),
        };

    protected override void OnStart()
    {
        if (region == null || Size <= 0)
        {
            LOG.Error($"The building grid on {Name} needs a region and the battle's GridSize.");
            return;
        }

        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitBorn, OnUnitBorn);
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitDead, OnUnitDead);
        m_gInstance = this;
        LayOut(region);
    }

    protected virtual void LayOut(RegionWalkableAgent walkable)
    {
        var bounds = GroundBounds.Of(walkable.Points);
        MapOffset = new Vector2(bounds.Left % Size, bounds.Bottom % Size);
        SortEdges(walkable);
    }

    protected override void OnDestroyed()
    {
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitBorn, OnUnitBorn);
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitDead, OnUnitDead);
        if (ReferenceEquals(m_gInstance, this))
            m_gInstance = null;
    }

    protected virtual void OnUnitBorn(object? entity, object? _, object? __)
    {
        if (available && entity is BuildingAgent building)
            AddBuilding(building);
    }

    protected virtual void OnUnitDead(object? entity, object? _, object? __)
    {
        if (available && entity is BuildingAgent)
            Rest(m_LastPos, m_LastRadius, m_LastBorder);
    }

    private float ShowDistance(int cardBorder, int buildingBorder) =>
        Size * ((cardBorder + buildingBorder) / 2 + 1 + ShowBuildingGridDis);

    private GridCell LatticeCellAt(float x, float z) => new(ColumnAt(x), RowAt(z));

    private int ColumnAt(float x) => Maths.FloorToInt((x - MapOffset.X) / Size);

    private int RowAt(float z) => Maths.FloorToInt((z - MapOffset.Y) / Size);
}

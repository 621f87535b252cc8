/*
 * Counts buildings into Data as they are born and die, and answers where a dragged footprint may
 * stand. LayOut must run first, since it sets the bounds and the size of Data that the cell
 * conversions and tests read. Caculate reuses its last answer or calls _Caculate, which turns the
 * touch into a lower left cell, tests it, and searches rings around it if it does not fit. The
 * cell found becomes a footprint centre, or goes through GetWorldPosOnWallLine when the card is
 * not bound to the grid.
 */
namespace GameLogic;

/// <summary>
/// The placement grid of the battle maps: one grid over the whole walkable region, into which every building is
/// counted while it stands. A placement is named by its footprint's lower left cell.
/// </summary>
public sealed partial class BattleBuildingGridManager : BuildingGridManager
{
    /// <summary>
    /// World bounds of the region's points; (_left, _bottom) is the outer corner of cell (0, 0).
    /// </summary>
    private float _bottom;
    private float _top;
    private float _left;
    private float _right;
    private Vector2 lastTouchPos;

    /// <summary>The dragged footprint's size in cells.</summary>
    private GridCell Extent => m_LastBorder + new GridCell(1, 1);

    public static bool IsCollision(BuildingAgent building) => MapGrids.HasFootprint(building);

    /// <summary>
    /// The base method is not called, so its available flag stays false here and OnHeroMove never
    /// rebuilds a window over this grid.
    /// </summary>
    public override void Begin(Vector3 heroPos, float radius, XMLValueArray<int>? border, bool isBuildingUnit) =>
        Rest(heroPos, radius, FootprintOf(border));

    /// <summary>Only takes the footprint: this grid does not depend on the hero.</summary>
    public override void Rest(Vector3 heroPos, float radius, GridCell border)
    {
        m_LastBorder = border;
        // The kept answer was worked out for the former footprint, so the next Caculate has to
        // search again.
        isDirty = false;
    }

    public override GridCell GetPosInGrid(float touch_x, float touch_y) =>
        (
            int.IsOddInteger(Extent.X * Extent.Z)
                ? GetPosInGridOddNumber(touch_x, touch_y)
                : GetPosInGridEvenNumber(touch_x, touch_y)
        ) - new GridCell(Extent.X / 2, Extent.Z / 2);

    /// <summary>The cell that holds the point.</summary>
    public GridCell GetPosInGridOddNumber(float x, float z) =>
        new((int)((x - _left) / Size), (int)((z - _bottom) / Size));

    /// <summary>The cell whose lower left corner is nearest to the point.</summary>
    public GridCell GetPosInGridEvenNumber(float x, float z) =>
        new(Maths.RoundToInt((x - _left) / Size), Maths.RoundToInt((z - _bottom) / Size));

    /// <summary>The centre of the footprint placed there.</summary>
    public Vector2 GetWorldPos(int x, int z) =>
        new(_left + Size * (x + Extent.X / 2f), _bottom + Size * (z + Extent.Z / 2f));

    public override bool CheckGridValid(int x, int z, Vector3 hero_pos = default, float radius = 0)
    {
        // The first cell is tested on its own because an Extent of 0 skips the loops below. Reach
        // is measured to the footprint's centre, not to this cell.
        if (!new GridCell(x, z).IsOn(Data) || IsOutOfReach(GetWorldPos(x, z), hero_pos, radius))
            return false;

        for (int column = x; column < x + Extent.X; column++)
        {
            for (int row = z; row < z + Extent.Z; row++)
            {
                // IsOn has to come before the lookup: on a grid of 10 columns, a footprint 2 wide
                // at column 9 asks for column 10 and is refused here.
                if (!new GridCell(column, row).IsOn(Data) || Data[column, row] != 0)
                    return false;
            }
        }

        return true;
    }

    public override Vector2 Caculate(float touch_x, float touch_y, Vector3 hero_pos, float radius, bool use_grid)
    {
        var cell = GetPosInGrid(touch_x, touch_y);
        // Without the grid the answer slides with the touch, so it is not reused. The cell is
        // tested again because a building may have been born on it, or the hero may have moved,
        // since the last call.
        if (isDirty && use_grid && cell == GetPosInGrid(lastTouchPos.X, lastTouchPos.Y) && Fits(cell, hero_pos, radius))
            return m_LastRes;

        lastTouchPos = new Vector2(touch_x, touch_y);
        m_LastRes = _Caculate(touch_x, touch_y, hero_pos, radius, use_grid);

        // An answer from a neighbouring cell must not outlive what blocked this one.
        isDirty = Fits(cell, hero_pos, radius);
        return m_LastRes;
    }

    /// <summary>Where nothing fits, the centre of the footprint at the touch.</summary>
    public override Vector2 _Caculate(float touch_x, float touch_y, Vector3 hero_pos, float radius, bool use_grid)
    {
        var touch = new Vector2(touch_x, touch_y);
        if (m_LastBorder.X < 0 || m_LastBorder.Z < 0)
            return touch;

        var touched = GetPosInGrid(touch_x, touch_y);
        var centre = GetWorldPos(touched.X, touched.Z);
        // Off the grid the touched cell need only be free, while the search around it still keeps
        // to the radius.
        bool fits = Fits(touched, hero_pos, use_grid ? radius : 0);
        if ((fits ? touched : FindFitAround(touched, hero_pos, radius)) is not { } cell)
            return centre;

        return use_grid
            ? GetWorldPos(cell.X, cell.Z)
            : GetWorldPosOnWallLine(cell, touch - centre, touch_x, touch_y, hero_pos, radius, fits);
    }

    /// <summary>
    /// CheckGridValid takes any value but 0 as blocked, so each add needs exactly one removal with
    /// the same footprint.
    /// </summary>
    public void SetDataByBuilding(BuildingAgent building, bool add)
    {
        if (IsCollision(building))
            MapGrids.CountFootprint(Data, (_left, _bottom), building, add);
    }

    protected override void LayOut(RegionWalkableAgent walkable)
    {
        base.LayOut(walkable);
        (_left, _right, _bottom, _top) = GroundBounds.Of(walkable.Points);
        Data = new int[Maths.CeilToInt((_right - _left) / Size), Maths.CeilToInt((_top - _bottom) / Size)];

        // The first vertex with a smaller |x| than the left bound gives the inset of the cut
        // corners. With _left at -20, a vertex at -17 and cells of 1, miss_x is 3, and columns 0,
        // 1 and 2 pass depths 3, 2 and 1. With no such vertex it is 0 and the loop does nothing.
        float corner = walkable
            .Points.Select(vertex => MathF.Abs(_left) - MathF.Abs(vertex.X))
            .FirstOrDefault(inset => inset > 0);
        int miss_x = Maths.RoundToInt(corner / Size);
        for (int column = 0; column < miss_x; column++)
            MapGrids.BlockCorners(Data, column, miss_x - column, 0, Data.GetLength(1));
    }

    /// <summary>
    /// Unlike the base, this counts whether or not a placement is in progress, because Data lasts
    /// across placements.
    /// </summary>
    protected override void OnUnitBorn(object? entity, object? _, object? __)
    {
        if (entity is BuildingAgent building)
            SetDataByBuilding(building, add: true);
    }

    protected override void OnUnitDead(object? entity, object? _, object? __)
    {
        if (entity is BuildingAgent building)
            SetDataByBuilding(building, add: false);
    }

    private static bool IsOutOfReach(Vector2 point, Vector3 heroPos, float radius) =>
        radius > 0 && Vector2.Distance(point, new Vector2(heroPos.X, heroPos.Z)) > radius;

    private bool Fits(GridCell cell, Vector3 heroPos = default, float radius = 0) =>
        CheckGridValid(cell.X, cell.Z, heroPos, radius);

    /// <summary>
    /// Takes the first fit, not the least distance: ring by ring, and within a ring from the middle
    /// of the sides out to the corners.
    /// </summary>
    private GridCell? FindFitAround(GridCell start, Vector3 heroPos, float radius)
    {
        for (var search = RingSearch.Over(Data, start); search.Widen(); )
        {
            for (int step = 0; step <= search.Ring; step++)
            {
                for (int side = 0; side < RingSearch.Sides; side++)
                {
                    if (!search.IsOpen(side))
                        continue;
                    if (Fits(search.CellAt(side, step), heroPos, radius))
                        return search.CellAt(side, step);
                    if (Fits(search.CellAt(side, -step), heroPos, radius))
                        return search.CellAt(side, -step);
                }
            }
        }

        return null;
    }
}

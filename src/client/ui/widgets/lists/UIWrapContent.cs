/*
 * Reuses a fixed set of child rows for a long list by moving them along one axis and asking
 * onInitializeItem to fill them. InitContent collects the rows, places them in order and fills
 * them; after that each clip move of the panel runs WrapContent. That pass wraps each row round
 * the view's centre, switches it on or off, and decides whether the scroll view must hold at an
 * end of the range. mPanel, mScroll and mHorizontal come from CacheScrollView, which has to
 * succeed before a pass does anything.
 */
namespace GameLogic;

/// <summary>
/// An endless list: a row that leaves the view moves to the other end, to be filled with the entry that belongs there.
/// A row's real index is its place over the item size, so in a vertical list the indices run from 0 downwards.
/// </summary>
[LuaExposed]
public class UIWrapContent : Component, IWrapContent
{
    public int itemSize = 100;

    /// <summary>Deactivates the rows outside the view.</summary>
    public bool cullContent = true;

    /// <summary>The range of real indices. Equal ends mean no range.</summary>
    public int minIndex;
    public int maxIndex;

    public OnInitializeItemDel? onInitializeItem;
    public OnWrapEndNofity? onWrapEndNofity;
    public OnUpdateItemActive? onUpdateItemActive;

    private readonly List<Transform> mChildren = [];
    private Panel? mPanel;
    private ScrollView? mScroll;
    private bool mHorizontal;
    /// <summary>
    /// Set while InitContent runs, so that Wrap fills even the rows it does not move and places
    /// rows without asking the range.
    /// </summary>
    private bool mFirstTime = true;

    public delegate void OnInitializeItemDel(SceneObject go, int wrapIndex, int realIndex);

    public delegate void OnWrapEndNofity();

    public delegate void OnUpdateItemActive(SceneObject go, int wrapIndex, int realIndex, bool active);

    int IWrapContent.ItemSize => itemSize;

    private int Axis => mHorizontal ? 0 : 1;

    /// <summary>
    /// Without a range Admits accepts every index and IsAtEdge is false, so the list scrolls
    /// without end both ways.
    /// </summary>
    private bool HasRange => minIndex != maxIndex;

    /// <summary>A panel that has a clip-move callback already keeps it.</summary>
    public void EnsureClipMoveHook()
    {
        // mScroll is taken from mPanel, so a true answer also proves that the panel was found.
        if (CacheScrollView())
            mPanel!.ClipMoved ??= OnMove;
    }

    Bounds? IWrapContent.CulledBounds(Transform space)
    {
        Bounds? all = null;
        foreach (var row in mChildren)
        {
            // Counts only rows that are switched off though the range admits them, which are those
            // culled for being out of view. Rows beyond the range stay out of the bounds.
            if (!cullContent || row == null || row.SceneObject.ActiveSelf || !Admits(RealIndexOf(row)))
                continue;

            var box = WidgetMath.RelativeBounds(space, row, includeInactive: true);
            box.Encapsulate(all ?? box);
            all = box;
        }
        return all;
    }

    /// <summary>Lays the rows out from scratch, and fills them all.</summary>
    public void InitContent()
    {
        mFirstTime = true;
        SortBasedOnScrollMovement(isRefUI: false);
        WrapContent();
        mFirstTime = false;
    }

    public void SortBasedOnScrollMovement(bool isRefUI)
    {
        if (CollectRows())
            ResetChildPositions(isRefUI);
    }

    public void SortAlphabetically()
    {
        if (!CollectRows())
            return;

        mChildren.Sort(LayoutContainer.CompareNames);
        ResetChildPositions(isRefUI: true);
    }

    public void WrapContent()
    {
        // The panel and scroll view are missing until CacheScrollView has found a list that
        // scrolls along one axis. A real index is a division by itemSize, so that must be
        // positive.
        if (mPanel == null || mScroll == null || itemSize <= 0)
            return;

        // Brings the view's corners into this object's space, where the rows' local positions can
        // be compared with them.
        var view = mPanel.WorldCorners.RelativeTo(Transform);
        var (start, end) = (view[0][Axis], view[2][Axis]);
        var centre = start + (end - start) / 2;
        var shift = cullContent ? mPanel.ClipOffset[Axis] - Transform.LocalPosition[Axis] : 0;
        var isInRange = true;
        for (var index = 0; index < mChildren.Count; index++)
        {
            var row = mChildren[index];
            if (row == null)
                continue;

            // Wrapping comes first, because the distance, the activity and the edge test below all
            // depend on the row's new place.
            isInRange &= Wrap(row, index, centre);
            var distance = row.LocalPosition[Axis] - centre + shift;
            // One item size of margin at either end keeps a row active until it is well outside
            // the view.
            UpdateActivity(row, index, isInView: distance > start - itemSize && distance < end + itemSize);
            isInRange &= !IsAtEdge(mPanel, RealIndexOf(row), distance);
        }

        // The scroll view is held within the panel once a row was refused a move or an end row has
        // come fully into view. Otherwise it moves freely.
        mScroll.RestrictWithinPanel = !isInRange;
        mScroll.InvalidateBounds();
        onWrapEndNofity?.Invoke();
    }

    public virtual void UpdateItem(Transform item, int index)
    {
        var realIndex = RealIndexOf(item);
        if (Admits(realIndex))
            onInitializeItem?.Invoke(item.SceneObject, index, realIndex);
    }

    public virtual void UpdateItemActive(Transform item, int index, bool active) =>
        onUpdateItemActive?.Invoke(item.SceneObject, index, RealIndexOf(item), active);

    protected virtual void OnMove(Panel panel) => WrapContent();

    protected override void OnCreated() => OnValidate();

    protected override void OnStart()
    {
        // Rows are placed and filled before the hook is set, so the first clip move finds a
        // finished layout.
        InitContent();
        EnsureClipMoveHook();
    }

    /// <summary>
    /// Raises a maxIndex below minIndex to equal it, which then counts as no range. A vertical list
    /// of ten entries needs -9 and 0; 0 and -9 would become 0 and 0.
    /// </summary>
    private void OnValidate() => maxIndex = Math.Max(minIndex, maxIndex);

    private bool Admits(int realIndex) => !HasRange || (realIndex >= minIndex && realIndex <= maxIndex);

    /// <summary>
    /// With an itemSize of 100, a vertical row at Y -200 has real index -2, and a horizontal one at
    /// X 200 has 2.
    /// </summary>
    private int RealIndexOf(Transform row) => Maths.RoundToInt(row.LocalPosition[Axis] / itemSize);

    private bool CacheScrollView()
    {
        mPanel = GetComponentInParent<Panel>(includeInactive: true);
        mScroll = mPanel.OrNull()?.GetComponent<ScrollView>();
        // Wrapping works along a single axis, so any other movement counts as having no scroll
        // view.
        if (mScroll.OrNull()?.Movement is not (ScrollMovement.Horizontal or ScrollMovement.Vertical))
            mScroll = null;
        mHorizontal = mScroll.OrNull()?.Movement == ScrollMovement.Horizontal;
        return mScroll != null;
    }

    private bool CollectRows()
    {
        if (!CacheScrollView())
            return false;

        mChildren.Clear();
        mChildren.AddRange(Transform.Children);
        return true;
    }

    private void ResetChildPositions(bool isRefUI)
    {
        for (var index = 0; index < mChildren.Count; index++)
        {
            mChildren[index].LocalPosition = (mHorizontal ? Vector3.Right : Vector3.Down) * (index * itemSize);
            if (isRefUI)
                UpdateItem(mChildren[index], index);
        }
    }

    /// <summary>Brings a row within half the rows' length of the centre. False when the range holds it back.</summary>
    private bool Wrap(Transform row, int index, float centre)
    {
        float span = mChildren.Count * itemSize;
        var position = row.LocalPosition;
        var distance = position[Axis] - centre;
        // Moves by whole spans, so rows keep their spacing even after a long jump. With ten rows
        // of 100 the span is 1000: a row 620 above the centre exceeds the half by 120 and goes
        // down 1000, to -380. One at 1700 exceeds it by 1200 and goes down 2000, to -300.
        var excess = MathF.Abs(distance) - span / 2;
        if (excess > 0)
        {
            position[Axis] -= MathF.CopySign(MathF.Ceiling(excess / span) * span, distance);
            // The row stays where it is if its new place lies beyond the range, and keeps the
            // entry it shows.
            if (!mFirstTime && !Admits(Maths.RoundToInt(position[Axis] / itemSize)))
                return false;
            row.LocalPosition = position;
        }

        if (excess > 0 || mFirstTime)
            UpdateItem(row, index);
        return true;
    }

    private void UpdateActivity(Transform row, int index, bool isInView)
    {
        // Deactivating the pressed row would end the drag that scrolls the list.
        if (UICamera.IsPressed(row.SceneObject))
            return;

        // Without culling only the range decides; with it the row must also be in view.
        var active = Admits(RealIndexOf(row)) && (isInView || !cullContent);
        if (!cullContent && row.SceneObject.ActiveSelf == active)
            return;

        row.SceneObject.SetActive_Ex(active);
        UpdateItemActive(row, index, active);
    }

    private bool IsAtEdge(Panel panel, int realIndex, float distance)
    {
        // The farthest a row's middle can be from the centre with the whole row still inside. A
        // view of 600 without softness and items of 100 give 250, so the row at minIndex counts as
        // at the edge from -250 upwards.
        var reach = panel.ViewSize[Axis] / 2 + panel.ClipSoftness[Axis] - itemSize / 2;
        return HasRange
            && ((realIndex == minIndex && distance >= -reach) || (realIndex == maxIndex && distance <= reach));
    }
}

/*
 * Computes the list's length from item count and item size, and sizes the bar as the share of it
 * that is in view. Control runs both ways: releasing the bar's background or dragging its handle
 * springs the list to the bar's value, while a change of the panel's clip offset or a momentum
 * move puts the bar where the list stands. Both directions measure from the start position, which
 * RecordStart takes when the component is created and again at each Subscribe. Init must therefore
 * be called while the list rests at its start.
 */
namespace GameLogic;

/// <summary>Ties a scroll bar to an endless list, whose length comes from its item count since it is never laid out.</summary>
[LuaExposed]
public sealed class MyScrollBar : Component
{
    /// <summary>
    /// A list of 404 in a view of 400 gives a bar size of 0.9901, which still counts as fitting.
    /// </summary>
    private const float FittingBarSize = 0.99f;

    public ScrollView? ScrollView;
    public UIWrapContent? WrapContent;
    public Panel? ScrollViewPanel;
    public ScrollBar? ScrollBar;
    public int ItemNum;
    public int RowNum = 1;
    public float strength = 10;

    private Vector3 mStartLocalPos;
    private float mScrollLegth;
    private bool isSetItemNum = true;
    /// <summary>
    /// The clip offset last dealt with, so that OnLateFrame moves the bar only after a change.
    /// </summary>
    private float currentClipOffset;

    /// <summary>The list's axis: 0 for x, 1 for y, and none for any other movement.</summary>
    private int? Axis =>
        ScrollView.OrNull()?.Movement switch
        {
            ScrollMovement.Horizontal => 0,
            ScrollMovement.Vertical => 1,
            _ => null,
        };

    /// <summary>
    /// Without a list to wrap, the size and so the length are 0, which SetLength shows as a full
    /// bar.
    /// </summary>
    private int ItemSize => WrapContent.OrNull()?.itemSize ?? 0;

    private float ViewLength => Axis is { } axis && ScrollViewPanel != null ? ScrollViewPanel.ViewSize[axis] : 0;

    private float ClipOffset => Axis is { } axis && ScrollViewPanel != null ? ScrollViewPanel.ClipOffset[axis] : 0;

    /// <summary>
    /// How far the list can move: a length of 1000 in a view of 400 leaves 600. It is negative when
    /// the items don't fill the view.
    /// </summary>
    private float Travel => mScrollLegth - ViewLength;

    public void Init()
    {
        Subscribe();
        // Ten items at 3 to a row make 4 rows, so a size of 100 gives 400; a row number below 1
        // counts as 1.
        SetLength(ItemSize * Maths.CeilToInt((float)ItemNum / Math.Max(1, RowNum)));
    }

    /// <summary>Acts only the first time.</summary>
    public void SetItemNum(int totalCount, float strength, int rowNum)
    {
        if (!isSetItemNum)
            return;

        RowNum = rowNum;
        // Comes before the count, because SetCount can start a spring that uses the strength.
        SetStrength(strength);
        SetCount(totalCount);
        isSetItemNum = false;
    }

    public void SetCount(int itemNum)
    {
        if (ScrollBar == null)
            return;

        // Must come first, since the bar size tested below and the travel both follow from the
        // length.
        SetLength(itemNum * ItemSize);
        currentClipOffset = ClipOffset;
        var fits = ScrollBar.BarSize >= FittingBarSize;
        if (fits)
            ChangeScrollBarValue(0);
        ScrollBar.SceneObject.SetActive(!fits);

        // With fewer items the list is sprung to the bar's value within the new travel; with more
        // it stays, and the bar is moved to match. The old count is needed here, so it is replaced
        // last.
        if (itemNum < ItemNum)
            OnScrollBarChange();
        else if (itemNum > ItemNum)
            UpdateScrollbar();
        ItemNum = itemNum;
    }

    public void SetStrength(float value)
    {
        strength = value;
        ScrollViewPanel.OrNull()?.GetComponent<PanelSpring>()?.Strength = value;
    }

    /// <summary>Puts the bar at an item without moving the list.</summary>
    public void SetValue(int index) => ShowShare(Axis is null ? 0 : index * ItemSize, Travel);

    public void ChangeScrollBarValue(float value)
    {
        ScrollBar.OrNull()?.Value = value;
        OnScrollBarChange();
    }

    /// <summary>Springs the list to the bar's value.</summary>
    public void OnScrollBarChange()
    {
        if (ScrollView == null || ScrollViewPanel == null || ScrollBar == null)
            return;

        var target = ScrollView.Transform.LocalPosition;
        // As the bar goes from 0 to 1, a horizontal list moves towards negative x and a vertical
        // one towards positive y. With a travel of 600 and a value of 0.5 that is 300 from the
        // start; without an axis the target is the present position.
        if (Axis is { } axis)
            target[axis] = mStartLocalPos[axis] + (axis == 0 ? -Travel : Travel) * ScrollBar.Value;
        PanelSpring.Begin(ScrollViewPanel.SceneObject, target, strength).Finished = OnSprinPanelFinished;
    }

    /// <summary>Puts the bar where the list stands.</summary>
    public void UpdateScrollbar()
    {
        if (ScrollView == null)
            return;

        var moved = ScrollView.Transform.LocalPosition - mStartLocalPos;
        // The sign is turned for x because the list moves towards negative x as it scrolls on.
        if (Axis == 0)
            ShowShare(-moved.X, Travel - MathF.Abs(mStartLocalPos.X) - mStartLocalPos.X);
        else
            ShowShare(Axis is null ? 0 : moved.Y, Travel);
    }

    public void OnScrollBarPressed(SceneObject go, bool isPressed)
    {
        // Acts on release only.
        if (!isPressed)
            OnScrollBarChange();
    }

    public void OnScrollBarDragged(SceneObject go, Vector2 delta) => OnScrollBarChange();

    public void OnSprinPanelFinished() => ScrollView.OrNull()?.RestrictWithinBounds(instant: false);

    protected override void OnCreated() => RecordStart();

    protected override void OnStart()
    {
        Subscribe();
        // The count equals the stored one, so this sets just the bar's size and visibility, and
        // its value if everything fits.
        SetCount(ItemNum);
        if (ScrollView != null && ScrollBar != null)
            ScrollBar.Changed.Add(ScrollView.InvalidateBounds);
    }

    protected override void OnLateFrame()
    {
        if (Axis is null || ClipOffset == currentClipOffset)
            return;

        UpdateScrollbar();
        currentClipOffset = ClipOffset;
    }

    private void RecordStart() => mStartLocalPos = ScrollView.OrNull()?.Transform.LocalPosition ?? default;

    private void Subscribe()
    {
        if (ScrollView == null)
            return;

        RecordStart();
        // Init and OnStart both come here, so each handler is removed before it is added, to keep
        // a single subscription.
        ScrollView.MomentumMove -= UpdateScrollbar;
        ScrollView.MomentumMove += UpdateScrollbar;
        if (ScrollBar == null || ScrollBar.Background == null)
            return;

        var background = EventListener.Get(ScrollBar.Background.SceneObject);
        background.Press -= OnScrollBarPressed;
        background.Press += OnScrollBarPressed;
        // The thumb is the handle if there is one, otherwise the foreground; with neither,
        // dragging is not wired.
        if (
            (ScrollBar.Thumb.OrNull()?.SceneObject.OrNull() ?? ScrollBar.Foreground.OrNull()?.SceneObject).OrNull()
            is not { } handle
        )
            return;

        var thumb = EventListener.Get(handle);
        thumb.Drag -= OnScrollBarDragged;
        thumb.Drag += OnScrollBarDragged;
    }

    private void SetLength(float length)
    {
        mScrollLegth = length;
        if (Axis is not null)
            ScrollBar.OrNull()?.BarSize = length > 0 ? ViewLength / length : 1;
    }

    /// <summary>
    /// A part of 150 in a whole of 600 gives 0.25. Parts outside the range are clamped, and a whole
    /// of zero or less gives 0 instead of a division.
    /// </summary>
    private void ShowShare(float part, float whole) =>
        ScrollBar.OrNull()?.Value = whole > 0 ? Maths.Clamp01(part / whole) : 0;
}

/*
 * Keeps the state of the collapsing list and guards its changes. OnStart makes the placeholder,
 * and OnChange flips forward and starts the matching animation. While that runs, the static
 * animated field makes OnChange do nothing on every list, and scrolling is off. A list disabled in
 * the middle gives the cover up at once and puts its rows in their final places when it is enabled
 * again.
 */
namespace GameLogic;

/// <summary>A list of unit rows that slide out when it collapses, and back in when it expands.</summary>
[LuaExposed]
public sealed partial class UiUnitsPerformance : Component
{
    private const int RowHeight = 130;
    private const int CollapsedHeight = 2;

    private static readonly WaitForSeconds intervalTime = new(0.05f);

    /// <summary>The list whose animation runs, and so blocks every list.</summary>
    private static UiUnitsPerformance? animated;

    /// <summary>Whether the list is expanded.</summary>
    public bool forward;
    public float alphaSpeed = 0.5f;
    public float scaleSpeed = 0.2f;
    public bool onlyY;
    public bool lerp;
    public SceneObject? occupyingTemplate;

    /// <summary>Holds the rows while they move.</summary>
    public SceneObject? tempPanel;
    public Sprite? uiSprite;
    public ScrollView? scrollView;
    public ScrollDragForwarder? uiDragScrollView;

    private readonly List<Transform> childList = [];

    /// <summary>The background that keeps the rows' room in the surrounding table.</summary>
    private Widget? occupying;
    private bool wasInterrupted;

    public static bool cover => animated != null;

    public Table? uiTable { get; private set; }

    public void OnChange()
    {
        if (cover || !IsActiveAndEnabled)
            return;

        // Row slides are routines of their own and may outlast the cover, so they are stopped
        // before they can pull against the new direction.
        StopAllRoutines();
        SelectChange();
    }

    /// <summary>
    /// Counts the rows under the list itself: three active ones give 390.
    /// </summary>
    public void RefreshBG() => occupying.OrNull()?.Height = GetActiveChildCount() * RowHeight;

    public int GetActiveChildCount()
    {
        var count = 0;
        foreach (var row in Transform.Children)
            count += row.SceneObject.ActiveSelf ? 1 : 0;
        return count;
    }

    protected override void OnStart()
    {
        uiTable = GetComponent<Table>();
        forward = true;
        // Has to come before RefreshBG, which does nothing until the placeholder exists.
        AddBrother();
        RefreshBG();
    }

    protected override void OnEnabled()
    {
        if (wasInterrupted)
            SkipToEnd();
        wasInterrupted = false;
    }

    protected override void OnDisabled()
    {
        // Another list may own the animation, and its cover must not be lifted from here.
        if (!ReferenceEquals(animated, this))
            return;

        StopAllRoutines();
        // The routine that would have released the cover has been stopped; left set, animated
        // would go on blocking other lists.
        SetCover(false);
        wasInterrupted = true;
    }

    private void AddBrother()
    {
        if (occupyingTemplate == null)
            return;

        var placeholder = Instantiate(occupyingTemplate, Transform.Parent);
        occupying = placeholder.GetComponent<Widget>();
        occupying.OrNull()?.MovePivot(Pivot.Top);
        (placeholder.Transform.LocalPosition, placeholder.Transform.LocalScale) = (Vector3.Zero, Vector3.One);
    }

    private void SelectChange()
    {
        // Lines the temporary panel up with the list, since rows use the same local places under
        // either parent.
        tempPanel.OrNull()?.Transform.Position = Transform.Position;
        SetCover(true);
        // Must precede the start of the routine, which reads forward for its targets and for the
        // rows' parent.
        forward = !forward;
        uiSprite.OrNull()?.SpriteName = forward ? "DropIcon_Up" : "DropIcon_Down";
        StartRoutine(forward ? ChangeForward() : ChangeBack());
    }

    private void SetCover(bool isCovered)
    {
        animated = isCovered ? this : null;
        uiDragScrollView.OrNull()?.Enabled = !isCovered;
        scrollView.OrNull()?.Enabled = !isCovered;
    }
}

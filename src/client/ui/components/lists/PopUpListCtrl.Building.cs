/*
 * Builds the rows of the drop-down list and sizes its background. SetContentList finds the parts
 * of the template once, clones the first row until there are enough, fills the rows in use, hides
 * the spare ones and fits the background. ItemList, contentList and hoverList share one index with
 * the texts, and the selection code relies on that. ItemList only grows, because surplus rows are
 * kept for a longer list later.
 */
namespace GameLogic;

public sealed partial class PopUpListCtrl
{
    /// <summary>
    /// These are child positions within a row's body, so reordering the template's children breaks
    /// the lookups.
    /// </summary>
    private const int HoverMarkChild = 0;
    private const int LabelChild = 1;
    private const int SelectionMarkChild = 2;

    /// <summary>The room that a list which opens upwards leaves for its button.</summary>
    private const int ButtonHeight = 62;

    /// <summary>From this many rows on, the list scrolls.</summary>
    public int maxContentCount = 10;
    public int itemHeight = 70;
    public int bgDefaultHeight = 95;

    /// <summary>The items, of which the first is also the template of the others.</summary>
    private readonly List<SceneObject> ItemList = [];
    private readonly List<Label?> contentList = [];
    private readonly List<SceneObject> hoverList = [];
    private Widget? bgWight;
    private SceneObject? ScrollBarObject;
    private SceneObject? ScrollCollider;
    private Grid? Grid;
    private Transform? arrow;
    private bool _hasGetComponent;
    private Vector3 awakeLocalPos;

    /// <summary>
    /// This and the two setters below take effect at the next SetContentList.
    /// </summary>
    public void SetMaxContentCount(int count) => maxContentCount = count;

    public void SetItemHeight(int height) => itemHeight = height;

    public void SetBgDefaultHeight(int height) => bgDefaultHeight = height;

    public void SetContentList()
    {
        // Must run first, as it supplies the background and the template row tested next.
        GetComponents();
        // A null or empty text list leaves the rows as they were.
        if (contenList is not { Count: > 0 } texts || bgWight == null || ItemList.Count == 0)
            return;

        contentList.Clear();
        hoverList.Clear();
        while (ItemList.Count < texts.Count)
            ItemList.Add(WidgetTools.AddChild(ItemList[0].Transform.Parent!.SceneObject, ItemList[0]));
        for (var index = 0; index < ItemList.Count; index++)
        {
            // Rows left over from a longer list are hidden, not destroyed.
            ItemList[index].SetActive(index < texts.Count);
            if (index < texts.Count)
                FillItem(ItemList[index], index, texts);
        }

        FitBackground(bgWight, texts.Count);
        Grid.OrNull()?.RequestReposition();
        // Assigned only if no click handler exists, so repeated calls don't replace one set
        // elsewhere.
        EventListener.Get(SceneObject).Click ??= _ => Hide();
    }

    private static Transform BodyOf(SceneObject item) => item.Transform.GetChild(0);

    /// <summary>Scripts may fill the list while it is hidden, before it has been created.</summary>
    private void GetComponents()
    {
        if (_hasGetComponent)
            return;

        // Set before the lookups, so they run once even when a part is not found.
        _hasGetComponent = true;
        // FitBackground moves this transform, so the resting position has to be taken before that;
        // read later, it would add up the shifts.
        awakeLocalPos = Transform.LocalPosition;
        bgWight = Transform.Find("bg")?.GetComponent<Widget>();
        ScrollCollider = Transform.Find("ScrollCollider")?.SceneObject;

        // Templates name the bar with this trailing space.
        ScrollBarObject = Transform.Find("ScrollBar ")?.SceneObject;
        Grid = Transform.Find("Scroll View")?.GetComponentInChildren<Grid>(includeInactive: true);
        arrow = Transform.Parent.OrNull()?.Find("arrow");
        // Without this row ItemList stays empty and SetContentList does nothing.
        if (Transform.Find("Scroll View/Grid/1") is { } item)
            ItemList.Add(item.SceneObject);
    }

    private void FillItem(SceneObject item, int index, List<string> texts)
    {
        // Select turns this name back into an index, so it has to stay the row's number from 1.
        item.Name = (index + 1).ToString();
        // The last row has no dividing line below it.
        item.Transform.Find("tween/line")?.SceneObject.SetActive(index < texts.Count - 1);

        var label = BodyOf(item).GetChild(LabelChild).GetComponent<Label>();
        label.OrNull()?.Text = texts[index];
        // A missing label is added as null, which keeps the later rows at their own index.
        contentList.Add(label);
        hoverList.Add(BodyOf(item).GetChild(HoverMarkChild).SceneObject);

        var listener = EventListener.Get(item);
        (listener.Click, listener.Hover) = (onClick, null);
    }

    private void FitBackground(Widget background, int count)
    {
        var scrolls = count >= maxContentCount;
        ScrollBarObject.SetActive_Ex(scrolls);
        ScrollCollider.SetActive_Ex(scrolls);

        // With the default sizes, 3 rows give 95 + 3 * 70 = 305, and 10 or more stay at 795.
        var bgWight_heght = background.Height = bgDefaultHeight + Math.Min(count, maxContentCount) * itemHeight;
        // Counted from the resting position: 3 rows raise the list by 305 + 62 = 367.
        if (TOP)
            Transform.LocalPosition = awakeLocalPos + new Vector3(0, bgWight_heght + ButtonHeight);
    }
}

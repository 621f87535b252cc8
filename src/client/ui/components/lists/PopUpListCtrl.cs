/*
 * Keeps track of the chosen row and opens and closes the list. A script adds texts and calls
 * SetSelected, which builds the rows, shows the first choice and stores the function. A click on a
 * row reads the index from the row's name, closes the list, updates showLabel and calls that
 * function. While enabled, the list also closes on a shared event.
 */
namespace GameLogic;

/// <summary>A drop-down list of texts that tells a script which one was chosen. Its own object is the click-away background.</summary>
[LuaExposed]
public sealed partial class PopUpListCtrl : Component
{
    private const string ChoiceSound = "ui_click02";
    private const string HoverSound = "ui_layup";

    /// <summary>Shows the chosen entry.</summary>
    public Label? showLabel;
    public List<string>? contenList;

    /// <summary>Opens upwards.</summary>
    public bool TOP;

    /// <summary>
    /// Hovering changes this index too, whereas cacheSelected changes only once a row's text has
    /// been taken as the choice.
    /// </summary>
    private int _selected;
    private int cacheSelected;
    private LuaFunction? _lucf;

    /// <summary>
    /// Only appends; the rows follow at the next SetContentList.
    /// </summary>
    public void PushContentList(string text) => (contenList ??= []).Add(text);

    /// <param name="index">From 0, as the function also gets it.</param>
    public void SetSelected(int index, LuaFunction? func)
    {
        // The function is stored and not called here. Without a showLabel, any earlier function
        // stays in place.
        RefreshSelected(index);
        if (showLabel != null)
            _lucf = func;
    }

    public void RefreshSelected(int index)
    {
        // SetShowLabel reads contentList, so the rows must be built first.
        SetContentList();
        _selected = index;
        if (showLabel == null)
            LOG.Error("请给showLabel拖个值");
        else
            SetShowLabel();
    }

    public void onClick(SceneObject go)
    {
        Select(go, ChoiceSound);
        // Closing comes before the function is called, so a function that opens the list again is
        // not overruled.
        Hide();
        SetShowLabel();
        _lucf?.Invoke(_selected);
    }

    public void onHover(SceneObject go, bool pressed)
    {
        if (pressed)
            Select(go, HoverSound);
        else
            MarkSelection(cacheSelected);
        // No row has the index -1, so this clears all the hover marks.
        SetHover(pressed ? _selected : -1);
    }

    public void Event_HidePopUpList(object? param1, object? param2, object? param3) => Hide();

    /// <summary>
    /// If no texts have been added yet, this only looks up the parts.
    /// </summary>
    protected override void OnCreated() => SetContentList();

    protected override void OnEnabled()
    {
        Grid.OrNull()?.Reposition();
        TurnArrow(180);
        EventCenter.Instance.AttachNormalEvent(EventCenter.EventCode.Event_HidePopUpList, Event_HidePopUpList);
    }

    protected override void OnDisabled()
    {
        TurnArrow(0);
        // Pairs with the attachment in OnEnabled, so a closed list does not react to the event.
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.Event_HidePopUpList, Event_HidePopUpList);
        // When a parent was switched off, this also clears the list's own active state, so it does
        // not reopen with the parent.
        Hide();
    }

    private void Hide() => SceneObject.SetActive_Ex(false);

    private void TurnArrow(float degrees) => arrow.OrNull()?.LocalRotation = Quaternion.Euler(0, 0, degrees);

    private void Select(SceneObject go, string sound)
    {
        if (ManagerHelper.SoundManager.OrNull() is { } sounds)
            sounds.PlayUISound(sound, sounds.CanPlaySoundEffect);
        // Row "3" gives index 2; a name that is not a number throws.
        _selected = int.Parse(go.Name) - 1;
    }

    private void SetShowLabel()
    {
        MarkSelection(_selected);
        // An index outside the rows, such as -1, leaves the label and cacheSelected unchanged,
        // though the marks are already cleared.
        if (contentList.ElementAtOrDefault(_selected).OrNull() is not { } chosen)
            return;

        showLabel.OrNull()?.Text = chosen.Text;
        cacheSelected = _selected;
    }

    private void SetHover(int hovered)
    {
        for (var index = 0; index < hoverList.Count; index++)
            hoverList[index].SetActive_Ex(index == hovered);
    }

    private void MarkSelection(int selected)
    {
        // Covers hidden spare rows as well, so none keeps an old mark for its next use.
        for (var index = 0; index < ItemList.Count; index++)
        {
            var body = BodyOf(ItemList[index]);
            var mark = body.GetChild(SelectionMarkChild);
            mark.SceneObject.SetActive_Ex(index == selected);
            if (index == selected && body.GetComponent<Widget>() is { } Object_High)
                mark.GetComponent<Widget>()?.Width = Object_High.Width;
        }
    }
}

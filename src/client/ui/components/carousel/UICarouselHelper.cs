namespace GameLogic;

/// <summary>
/// A ring of an odd number of children, at least three, that turns by itself and can be dragged. A child that leaves at
/// one end comes back at the other with the next data entry. Data indices start at 1, child indices at 0.
/// </summary>
[LuaExposed]
public sealed partial class UICarouselHelper : Component
{
    private readonly List<Transform> uiCarouselList = [];

    /// <summary>The child and the data entry in each slot, from left to right.</summary>
    private readonly List<int> realIndexArray = [];
    private readonly List<int> dataIndexArray = [];

    /// <summary>The seconds of rest on each data entry.</summary>
    private readonly List<float> waitTime = [];

    private Action<int, int>? onUpdateItem;
    private Action<int, int>? onClickItem;
    private LuaFunction? dragStartCall;
    private int centerDataIndex;
    private int centerRealIndex;
    private int dataCount;
    private float distance;

    /// <summary>The seconds that a move by one slot takes.</summary>
    private float speed;
    private int childCount;
    private int centerIdx;

    public void SetSpeed(float seconds) => speed = seconds;

    public void SetMoveDistance(float spacing) => distance = spacing;

    public void SetDataCount(int count) => dataCount = count;

    public void InitHelper(bool autoPlay)
    {
        if (speed == 0)
        {
            LOG.Error("UICarouselHelper使用须知：请先使用SetSpeed设置移动时间");
            return;
        }

        DisposeHelper();
        childCount = Transform.ChildCount;
        centerIdx = (childCount - 1) / 2;
        realIndexArray.AddRange(Enumerable.Range(0, childCount));
        dataIndexArray.AddRange(new int[childCount]);
        waitTime.Clear();
        tweenerList = new Tween?[childCount];
        if (autoPlay)
            StartCarousel();
    }

    public void SetWaitTime(LuaTable? table)
    {
        if (table is null)
            return;

        waitTime.Clear();
        foreach (var (_, value) in table.ToPairs())
            waitTime.Add(float.TryParse(value?.ToString(), out var seconds) ? seconds : 0);
    }

    public void AddUpdateEvent(LuaFunction? function) =>
        onUpdateItem = function is null ? onUpdateItem : function.Invoke;

    public void AddClickEvent(LuaFunction? function) => onClickItem = function is null ? onClickItem : function.Invoke;

    public void AddDragStartEvent(LuaFunction? function) => dragStartCall = function;

    public void StartCarousel()
    {
        if (dataCount <= 0)
        {
            LOG.Error("UICarouselHelper使用须知：请先使用SetDataCount设置数据数量>0");
            return;
        }

        StopMoving();
        uiCarouselList.Clear();
        (centerDataIndex, centerRealIndex) = (1, 0);
        for (var child = 0; child < realIndexArray.Count; child++)
            Enrol(child);
        Resume();
    }

    /// <summary>The slot that shows a child, or -1.</summary>
    public int GetRealIndexPos(int realIndex) => realIndexArray.IndexOf(realIndex);

    public void DisposeHelper()
    {
        StopMoving();
        canDrag = false;
        uiCarouselList.Clear();
        realIndexArray.Clear();
        dataIndexArray.Clear();
    }

    protected override void OnDestroyed() => DisposeHelper();

    private int DataIndexAfter(int dataIndex, int steps) =>
        ((dataIndex - 1 + steps) % dataCount + dataCount) % dataCount + 1;

    private void Enrol(int child)
    {
        var item = Transform.GetChild(child);
        uiCarouselList.Add(item);
        var listener = EventListener.Get(item.SceneObject);
        (listener.Click, listener.DragStart, listener.Drag) = (OnClick, OnDragStart, OnDrag);
        (listener.DragEnd, listener.DragOut) = (onDragEnd, onDragOut);

        var offset = child < (childCount + 1) / 2 ? child : child - childCount;
        var slot = (centerIdx + offset + childCount) % childCount;
        (realIndexArray[slot], dataIndexArray[slot]) = (child, DataIndexAfter(1, offset));
        item.LocalPosition = new Vector3(offset * distance, 0);
        UpdateItem(dataIndexArray[slot], child);
    }

    private void UpdateItem(int dataIndex, int realIndex)
    {
        onUpdateItem?.Invoke(dataIndex, realIndex);
        UpdateCenterItem();
    }

    private void UpdateCenterItem() =>
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CarouselCentreChanged, centerDataIndex, centerRealIndex);

    /// <summary>The slot at the end that the items are moving towards.</summary>
    private int LeadingSlot(int direction) => direction == Leftwards ? 0 : childCount - 1;

    /// <summary>Moves the leading child to the other end, and has it filled with the entry that comes next there.</summary>
    private void Turn(int direction)
    {
        var (from, to) = (LeadingSlot(direction), LeadingSlot(-direction));
        var (child, entry) = (realIndexArray[from], DataIndexAfter(dataIndexArray[to], direction));
        realIndexArray.RemoveAt(from);
        realIndexArray.Insert(to, child);
        dataIndexArray.RemoveAt(from);
        dataIndexArray.Insert(to, entry);
        (centerDataIndex, centerRealIndex) = (dataIndexArray[centerIdx], realIndexArray[centerIdx]);
        UpdateItem(entry, child);
    }

    private void OnClick(SceneObject item)
    {
        var child = uiCarouselList.IndexOf(item.Transform);
        if (child >= 0)
            onClickItem?.Invoke(dataIndexArray[GetRealIndexPos(child)], child);
    }
}

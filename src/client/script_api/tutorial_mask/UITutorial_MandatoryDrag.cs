using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>
/// Allows one drag, from one drag-and-drop item onto another, and blocks every other collider of the two areas until
/// it is done. A help panel is lifted above the tutorial panel meanwhile.
/// </summary>
[LuaExposed]
public sealed class UITutorial_MandatoryDrag : Component
{
    private Panel? tutorialPanel;
    private MyDragDropItem? dragItemStart;
    private MyDragDropItem? dragItemEnd;
    private SceneObject? startObj;
    private LuaFunction? finishCallback;
    private Panel? helpPanel;
    private int oriHelpPanelDepth;
    private List<BoxCollider> colliderList = null!;
    private bool waittingRemoveDelegate;

    /// <summary>Arms the drag of <paramref name="dragItem1"/> onto <paramref name="dragItem2"/>; the callback hears of it once.</summary>
    public void HightLightShowBothWidgets(
        SceneObject? root1,
        SceneObject? root2,
        SceneObject? helpRoot,
        SceneObject? dragItem1,
        SceneObject? dragItem2,
        LuaFunction? callback
    )
    {
        dragItemStart = dragItem1.Part<MyDragDropItem>();
        dragItemEnd = dragItem2.Part<MyDragDropItem>();
        if (dragItemStart == null || dragItemEnd == null)
        {
            LOG.InfoFormat(
                "UITutorial_MandatoryDrag failed - dragItem1={0}, dragItem2={1}",
                dragItem1.OrNull()?.Name,
                dragItem2.OrNull()?.Name
            );
            return;
        }

        LiftHelpPanel(helpRoot.Part<Panel>());
        BlockCollidersBelow(root1, dragItem1!);
        BlockCollidersBelow(root2, dragItem2!);
        finishCallback = callback;
        waittingRemoveDelegate = true;
        dragItemStart.AddStartCallback(OnDragDropStart);
        dragItemEnd.AddEndCallback(OnDragDropEnd);
    }

    public void OnDragDropStart(SceneObject? o) => startObj = o;

    /// <summary>Only the start item dropped on the end item counts.</summary>
    public void OnDragDropEnd(SceneObject? o)
    {
        if (startObj == null || o == null || startObj != dragItemStart.OrNull()?.SceneObject)
            return;
        if (o != dragItemEnd.OrNull()?.SceneObject)
            return;

        RemoveCallbacks();
        waittingRemoveDelegate = false;
        OnClose();
        var done = finishCallback;
        finishCallback = null;
        done?.Invoke();
        done?.Dispose();
    }

    /// <summary>Undoes the arming: the help panel's depth, the blocked colliders and the drag callbacks.</summary>
    public void OnClose()
    {
        if (helpPanel != null)
            helpPanel.Depth = oriHelpPanelDepth;
        helpPanel = null;
        foreach (var collider in colliderList)
            collider.OrNull()?.Enabled = true;
        colliderList.Clear();
        if (waittingRemoveDelegate)
            RemoveCallbacks();
    }

    protected override void OnCreated()
    {
        tutorialPanel = GetComponentInParent<Panel>(includeInactive: true);
        colliderList = [];
    }

    protected override void OnDestroyed() => OnClose();

    private void LiftHelpPanel(Panel? panel)
    {
        int tutorialDepth = tutorialPanel.OrNull()?.Depth ?? 0;
        if (panel == null || panel.Depth > tutorialDepth)
        {
            helpPanel = null;
            return;
        }

        helpPanel = panel;
        oriHelpPanelDepth = panel.Depth;
        panel.Depth = tutorialDepth + 1;
    }

    /// <summary>Disables the enabled colliders of the area, except the drag item's own, and remembers them.</summary>
    private void BlockCollidersBelow(SceneObject? root, SceneObject dragItem)
    {
        if (root == null)
            return;

        foreach (var collider in root.GetComponentsInChildren<BoxCollider>())
        {
            if (collider.SceneObject == dragItem || !collider.Enabled)
                continue;

            colliderList.Add(collider);
            collider.Enabled = false;
        }
    }

    private void RemoveCallbacks()
    {
        dragItemStart.OrNull()?.RemoveStartCallback(OnDragDropStart);
        dragItemEnd.OrNull()?.RemoveEndCallback(OnDragDropEnd);
    }
}

namespace GameLogic;

/// <summary>A handler of the mouse and the keyboard, which the <see cref="JoystickManager"/> steps.</summary>
public abstract class ClickCell(JoystickManager manager)
{
    /// <summary>The seconds for which the pointer rests on a button before its tip shows.</summary>
    public const float longPressedTime = 0.5f;

    /// <summary>If any are listed, only widgets on or below objects of these names stop the pointer.</summary>
    public List<string> NotThroughPanelName { get; } = [];

    /// <summary>Widgets on or below objects of these names let the pointer through.</summary>
    public List<string> ThroughPanelName { get; } = [];

    /// <summary>Widgets whose paths end like these let the pointer through.</summary>
    public List<string> ThroughCollider { get; } = [];

    /// <summary>The press that is being handed out is a finger's or the left button's.</summary>
    protected static bool IsPrimaryPress => UICamera.CurrentTouchId >= UICamera.GetMouse(0).Id;

    protected JoystickManager joystickMgr => manager;
    protected BattleCtrlInfo Options => manager.battleCtrlInfo;

    public abstract void mUpdate(float deltaTime);

    public virtual void DestroyMe() { }

    public bool IsOverUI()
    {
        if (!UICamera.IsOverUI || UICamera.HoveredObject.OrNull()?.Transform.OrNull() is not { } hovered)
            return false;
        if (NotThroughPanelName.Count > 0)
            return IsBelowAny(hovered, NotThroughPanelName);
        if (IsBelowAny(hovered, ThroughPanelName))
            return false;

        string path = $"/{hovered.Path}";
        return !ThroughCollider.Exists(ending => path.EndsWith($"/{ending}", StringComparison.Ordinal));
    }

    /// <summary>Whether the key that is bound to the action went down in this frame.</summary>
    protected static bool WentDown(KeyCodeEnum action) =>
        ManagerHelper.InputManager.OrNull() is { } keys && Input.GetKeyDown(keys[action]);

    /// <summary>Where an order for that point of the ground sends the hero: a free cell within the battle's limits.</summary>
    protected static Vector3 NearestFreePoint(PathFinding grid, Vector3 ground)
    {
        var target = ground;
        BattleControls.Walkable.OrNull()?.GetMoveTargetPoint2(ground, out target);
        target = BattleControls.Campaign?.GetGuideLimitRectPos(target) ?? target;
        return grid.CaculateNearestWorldPos(target.X, target.Z);
    }

    private static bool IsBelowAny(Transform widget, List<string> names)
    {
        for (var node = widget; node != null; node = node.Parent)
        {
            if (names.Contains(node.Name))
                return true;
        }

        return false;
    }
}

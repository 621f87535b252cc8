/*
 * Turns repeated pointer notices into single on and off switches, with state remembering which
 * came last. A switch sets the highlights under target and tells the scripts. Hide, which the
 * CreatePanel event also runs while the component is enabled, puts the highlights out without a
 * script call.
 */
namespace GameLogic;

/// <summary>The hover outline of one lobby root; opening any panel takes it away.</summary>
public sealed class RootOutlineHelper : Component, IPointerOverHandler
{
    private const string ChestCollider = "Collider_ChestRoot";
    private const float HideBlockSeconds = 0.5f;

    public Transform? target;
    public string hoverFunc = "";

    [NotContent]
    public bool state;

    public static bool Pass() => LobbyViewHelper.Pass();

    /// <summary>The pointer rests on the root's collider; the notice repeats every frame.</summary>
    public void OnPointerOver()
    {
        if (Pass() && !state)
            Switch(true);
    }

    public void OnPointerLeave()
    {
        if (Pass() && state)
            Switch(false);
    }

    public void Hide()
    {
        // Comes before the state test, so the half-second block is asked for even when no outline
        // is lit.
        ManagerHelper.PanelManager.OrNull()?.SetBlockerTime(HideBlockSeconds);
        if (!state)
            return;
        state = false;
        SetOutlines(false);
    }

    public void HideForEvent(object? param1, object? param2, object? param3) => Hide();

    protected override void OnEnabled() =>
        EventCenter.Instance.AttachNormalEvent(EventCenter.EventCode.CreatePanel, HideForEvent);

    /// <summary>
    /// Must name the same handler and event as OnEnabled, or the attachment would outlast the
    /// enabled time.
    /// </summary>
    protected override void OnDisabled() =>
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.CreatePanel, HideForEvent);

    private void Switch(bool on)
    {
        state = on;
        SetOutlines(on);
        Util.CallMethod("LobbyPanel", hoverFunc, on);
        // The chest root alone also reports its hover to a second script module, and is known by
        // its object's name.
        if (SceneObject.Name == ChestCollider)
            Util.CallMethod("UIMainChestManager", "OnRootHover", on);
    }

    private void SetOutlines(bool on)
    {
        if (target == null)
            return;
        foreach (var outline in target.SceneObject.GetComponentsInChildren<Highlight>())
            outline.Enabled = on;
    }
}

namespace GameLogic;

/// <summary>Turns the lobby's role when the player drags across it.</summary>
public sealed class RoleRootControler : Component
{
    private const string ShopPanel = "UIShopPanel";

    public Transform? rolelRoot;
    public SceneObject? collider_RoleRoot;

    /// <summary>A drag turns the role by its horizontal pixels as degrees, the other way, unless the shop or the show is on.</summary>
    public void OnDragRole(PointerEventData eventData)
    {
        if (rolelRoot == null || LuaHelper.GetPanelManager().OrNull()?.IsPanelShow(ShopPanel) == true)
            return;
        var showcase = rolelRoot.ChildCount > 1 ? rolelRoot.GetChild(1).SceneObject : null;
        if (LuaHelper.GetHeroModelCurrAnim(showcase))
            return;
        rolelRoot.Rotate(new Vector3(0, -eventData.Delta.X, 0), Space.Self);
    }

    public void OnClickRole(PointerEventData eventData) => Util.CallMethod("LobbyPanel", "OnClickRole");

    public void PlayRoleAnim()
    {
        if (rolelRoot.OrNull()?.SceneObject.GetComponentInChildren<Animator>() is { } animator && animator != null)
            animator.Play("Feedback");
    }

    protected override void OnStart()
    {
        if (collider_RoleRoot != null)
            EventTriggerProxy.Get(collider_RoleRoot).onDrag = OnDragRole;
    }
}

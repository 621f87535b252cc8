namespace GameLogic;

/// <summary>Enables the tween container beside it the first time that its object comes into a panel's view.</summary>
[LuaExposed]
public sealed class TweenTrigger : Component
{
    public Panel? panel;
    public bool isVisible_Pos;

    protected override void OnFrame()
    {
        isVisible_Pos = panel != null && panel.IsVisible(Transform.Position);
        if (!isVisible_Pos)
            return;

        GetComponent<TweenContainer>()?.Enabled = true;
        Enabled = false;
    }
}

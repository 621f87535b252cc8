namespace GameLogic;

/// <summary>
/// Gives the <see cref="JoystickManager"/> on its object the mouse and keyboard controls, and scrolls the view at the
/// screen's edges. A panel made for touch alone leaves it out.
/// </summary>
[FrameOrder(2)]
public sealed class DesktopControls : Component
{
    private JoystickManager? manager;

    protected override void OnStart()
    {
        if (Application.IsMobile || GetComponent<JoystickManager>() is not { } owner)
            return;

        manager = owner;
        owner.clickCell_ScrollScreen = new ClickCell_scrollScreen(owner);

        // A spectator's input states mirror the watched player's, and must not reach the server; a spectator of
        // operations sees the watched player's pointer instead.
        if (!BattleControls.IsPlayer)
        {
            owner.SetWatchBattleMouse();
            return;
        }

        var slots = Enumerable.Range(1, owner.battleCtrlInfo.cardAvailable.Length).Select(owner.ButtonOf);
        owner.clickCell_move = new ClickCell_move(owner);
        owner.clickCell_card = new ClickCell_card(owner, [.. slots]);
        owner.clickCell_attack = new ClickCell_attack(owner);
        if (owner.ButtonOf(0) is { } skillButton)
            owner.clickCell_skill = new ClickCell_skill(owner, skillButton);
    }

    protected override void OnFrame()
    {
        if (ManagerHelper.OnlineGameManager is { IsInited: true })
            manager.OrNull()?.clickCell_ScrollScreen?.mUpdate(Time.DeltaTime);
    }
}

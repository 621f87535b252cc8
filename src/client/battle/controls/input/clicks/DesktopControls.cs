namespace GameLogic;

/// <summary>
/// Gives the <see cref="JoystickManager"/> on its object the mouse and keyboard controls, and scrolls the view at the
/// screen's edges. A panel made for touch alone leaves it out.
/// </summary>
[FrameOrder(2)]
public sealed class DesktopControls : Component
{
    private JoystickManager? manager;

    /// <summary>A spectator of operations is to see the watched player's pointer, once the battle's scene is up.</summary>
    private bool showsWatchedPointer;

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
            showsWatchedPointer = true;
            return;
        }

        var slots = Enumerable.Range(1, owner.battleCtrlInfo.cardAvailable.Length).Select(owner.ButtonOf);
        owner.clickCell_move = new ClickCell_move(owner);
        owner.clickCell_card = new ClickCell_card(owner, [.. slots]);
        owner.clickCell_attack = new ClickCell_attack(owner);
        if (owner.ButtonOf(0).OrNull() is { } skillButton)
            owner.clickCell_skill = new ClickCell_skill(owner, skillButton);
    }

    protected override void OnFrame()
    {
        if (ManagerHelper.OnlineGameManager is not { IsInited: true })
            return;
        manager.OrNull()?.clickCell_ScrollScreen?.mUpdate(Time.DeltaTime);
        // The pointer goes into the spectator's panel, which the battle's scene driver finds only once it is loaded.
        if (showsWatchedPointer && GamePlayer.Instance != null && manager.OrNull() is { WatchBattleMouse_: null } owner)
            owner.SetWatchBattleMouse();
    }
}

using Orvane.Engine.Physics;
using static GameLogic.EventCenter;

namespace GameLogic;

/// <summary>
/// The root of battle input, on the battle panel: it holds the sticks, the desktop's click cells, the options and
/// the input state, and steps them. It decides nothing about the battle.
/// </summary>
/// <remarks>It runs after <see cref="GamePlayer"/>, so that a click meets this frame's pointer probe.</remarks>
[LuaExposed, FrameOrder(1)]
public sealed partial class JoystickManager : Component
{
    /// <summary>The layout with a move stick.</summary>
    public const int StickLayout = 0;

    /// <summary>The layout in which a tap or click on the ground moves the hero.</summary>
    public const int PointerLayout = 1;

    /// <summary>A layout that only shares the stick layout's card slots.</summary>
    private const int StickSlotsLayout = 2;

    private const int ButtonCount = 12;

    public SceneObject? anchor_bottom;
    public SceneObject? anchor_topRight;
    public JoystickCell_card? joystick_card;
    public JoystickCell_ActiveSkill? joystick_activeSkill;
    public JoystickCell_move? joystickCell_Move;

    /// <summary>The skill button, then the card slots by their numbers.</summary>
    public BoxCollider?[] btnColliders = new BoxCollider?[ButtonCount];

    /// <summary>The least movement, in pixels, that a stick takes as a drag sample.</summary>
    public float JoystickAnswerDis = 1.5f;

    private (EventCode Code, EventHandle Handler)[] handlers = [];

    /// <summary>The layout whose card slots are used, whichever one the scripts switch to later.</summary>
    private int preferredLayout;

    public bool joystickCardInit { get; private set; }
    public ClickCell_scrollScreen? clickCell_ScrollScreen { get; set; }
    public ClickCell_move? clickCell_move { get; set; }
    public ClickCell_card? clickCell_card { get; set; }
    public ClickCell_skill? clickCell_skill { get; set; }
    public ClickCell_attack? clickCell_attack { get; set; }
    public BattleCtrlInfo battleCtrlInfo => field ??= new BattleCtrlInfo();
    public JoystickFSM? joystickFSM { get; private set; }
    public Transform? bottomPanel { get; private set; }
    public int battlePanelType { get; private set; } = PointerLayout;
    public bool IsJoystickMove { get; set; }

    /// <summary>The tick stream has stalled, so every request of the move stick also moves the hero locally.</summary>
    public bool IsNetworkWaitMove { get; set; }

    public BattleHandleState State => joystickFSM?.currentState ?? BattleHandleState.None;

    public void ChangeState(BattleHandleState state) => joystickFSM?.ChangeState(state);

    /// <summary>Collects the colliders of the card slots that the layout has.</summary>
    public void UpdateCardTransform(int type)
    {
        bottomPanel = type switch
        {
            StickLayout or StickSlotsLayout => BattleControls
                .PanelRoot.OrNull()
                ?.Find("FightPanel/Root/AnchorBottomRight/SkillInfo/FightSkillRoot/FightSkillManagerCtrl(Clone)"),
            PointerLayout => BattleControls.PanelRoot.OrNull()?.Find("BattlePanel/UIRoot/AnchorBottom/BottomPanel"),
            _ => bottomPanel,
        };
        if (!BattleControls.IsPlayer || bottomPanel.OrNull()?.Find("FightSkillGrid") is not { } grid)
            return;

        for (int slot = 1; slot <= Math.Min(grid.ChildCount, ButtonCount - 1); slot++)
            btnColliders[slot] = grid.GetChild(slot - 1).Find("Collider")?.GetComponent<BoxCollider>();
        joystickCardInit = true;
    }

    public void UpdateCardType(int type)
    {
        battlePanelType = type;
        if (type is not (StickLayout or PointerLayout))
            return;

        joystickCell_Move.OrNull()?.Hide(type == PointerLayout);
        joystick_card.OrNull()?.SetFullScreenTouch(type == PointerLayout);
        if (type == PointerLayout)
            BattleControls.HostHero.OrNull()?.IsJoystickMoveStop = false;
    }

    protected override void OnCreated()
    {
        Array.Resize(ref btnColliders, ButtonCount);
        joystickFSM = new JoystickFSM(this);
        ChangeState(BattleHandleState.Move);
        AnnounceScrollMode();
        FitToScreen();
        AttachHandlers();
        if (!BattleControls.IsPlayer)
            return;

        battlePanelType = preferredLayout = LuaHelper.GetPlayerPrefs(BattleControls.HostUserId, "BattlePanelType");
        ConnectSticks();
    }

    /// <summary>A panel gets its name and place only after its components are created, and may come after the scene.</summary>
    protected override void OnStart()
    {
        if (GamePlayer.Instance is { IsBattleLoaded: true })
            battleCtrlInfo.Init();
        if (!BattleControls.IsPlayer)
            return;

        ConnectSticks();
        if (battleCtrlInfo.cardActive)
            RefreshSlotColliders();
    }

    protected override void OnFrame()
    {
        if (ManagerHelper.OnlineGameManager is not { IsInited: true } battle)
            return;

        float dt = Time.DeltaTime;
        if (CheckUnitAtkTime > 0)
            CheckUnitAtkTime -= dt;
        joystickFSM?.OnUpdate(dt);
        if (battlePanelType == StickLayout)
            joystickCell_Move.OrNull()?.mUpdate(dt);
        if (joystickCardInit)
            joystick_card.OrNull()?.mUpdate(dt);
        if (ManagerHelper.InputManager.OrNull() is not { } keys)
            return;

        UpdateCameraMode(battle, keys);
        if (!battleCtrlInfo.isBlockKeyboard && BattleControls.IsPlayer)
            UpdateClickCells(dt);
        if (battleCtrlInfo.isBlockKeyboard)
            ChangeState(BattleHandleState.Move);
        else
            KeysToMonitor(keys);
    }

    protected override void OnDestroyed()
    {
        foreach (var (code, handler) in handlers)
            Instance.DetachEvent(code, handler);

        ClickCell?[] cells =
        [
            clickCell_ScrollScreen,
            clickCell_move,
            clickCell_card,
            clickCell_skill,
            clickCell_attack,
        ];
        foreach (var cell in cells)
            cell?.DestroyMe();
        (clickCell_ScrollScreen, clickCell_move, clickCell_card) = (null, null, null);
        (clickCell_skill, clickCell_attack) = (null, null);

        joystickFSM?.OnDestroy();
        joystickFSM = null;
        // The battle's pool is mostly emptied by the time its scene goes, which takes this manager with it.
        BattleTemplates.ReturnAfterBattle(WatchMouseTemplate, WatchBattleMouse_.OrNull()?.SceneObject);
        WatchBattleMouse_ = null;
    }

    private void AttachHandlers()
    {
        handlers =
        [
            (EventCode.OnGameOptionTypeChanged, (_, _, _) => battleCtrlInfo.OnOptionTypeChanged()),
            (EventCode.Event_AIWatch_KeyboardInfo, Watching<battle.KeyboardInfo>(MirrorKeyboard)),
            (EventCode.Event_AIWatch_MouseInfo, Watching<battle.MouseInfo>(MirrorMouse)),
            (EventCode.Event_AIWatch_OperatorCardInfo, Watching<battle.OperatorCardInfo>(MirrorCard)),
            (EventCode.Event_AIWatch_CameraInfo, Watching<battle.CameraInfo>(MirrorCamera)),
        ];
        foreach (var (code, handler) in handlers)
            Instance.AttachEvent(code, handler);
    }

    private void FitToScreen()
    {
        (float width, float height) = (Screen.Width, Screen.Height);
        (DradCardScreenBorderSpd_1.X, DradCardScreenBorderSpd_1.Y) = (width / 3, width * 2.5f / 6);
        (DradCardScreenBorderSpd_2.X, DradCardScreenBorderSpd_2.Y) = (height * 0.25f, height * 1.5f * 0.25f);

        Util.SafeAreaLayout(out _, out _, out int right, out int bottom);
        LuaComponentHelper.SetAnchorPixelOffset(anchor_bottom, 0, bottom);
        LuaComponentHelper.SetAnchorPixelOffset(anchor_topRight, -right, -bottom);
    }

    /// <summary>Hands each stick that still lacks them the widgets that it listens to.</summary>
    private void ConnectSticks()
    {
        if (!joystickCardInit)
        {
            UpdateCardTransform(preferredLayout);
            if (joystickCardInit && joystick_card != null)
            {
                joystick_card.InitBtnColliders(ButtonOf(1), ButtonOf(2), ButtonOf(3), null, null);
                joystick_card.InitData(this);
            }
        }

        if (joystickCell_Move != null && joystickCell_Move.limitWidget == null)
            joystickCell_Move.InitData(this);
        if (joystick_activeSkill != null && !joystick_activeSkill.HasManager)
            joystick_activeSkill.InitData(this);
        UpdateCardType(battlePanelType);
    }

    /// <summary>The object of a card slot's collider, or for 0 that of the skill button.</summary>
    internal SceneObject? ButtonOf(int slot) => btnColliders.ElementAtOrDefault(slot).OrNull()?.SceneObject;
}

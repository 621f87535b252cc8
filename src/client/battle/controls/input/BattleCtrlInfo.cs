namespace GameLogic;

/// <summary>The player's control options and switches for one battle.</summary>
public sealed class BattleCtrlInfo
{
    /// <summary>The slot that holds a card in place of the hero's skill. Slots count from 1.</summary>
    public const int SkillCardSlot = 9;

    private const string CameraModePreference = "BattleCamMode";
    private const int DefaultScrollSpeed = 25;

    /// <summary>The width in pixels of the screen's border that scrolls the camera.</summary>
    public int scrollArea = 3;

    /// <summary>Cards are picked up by keys and clicks, and the sticks are off.</summary>
    public bool isShortKeyActive = true;
    public bool isQuickSkillOn;
    public bool isQuickCardOn;

    /// <summary>The present card or skill was picked by a key, not by a click.</summary>
    public bool isKeyDown;
    public bool isBornNotPutCard;
    public bool isCamMode_follow = true;
    public int scrollScreenSpd = 20;
    public bool moveActive = true;
    public bool cardActive;
    public bool skillActive;
    public bool cardDragCanCancel = true;
    public bool[] cardAvailable = new bool[Math.Max(0, DBManager.TransBattleConfig?.GetVal_int("CopyCardIdx") ?? 0)];
    public bool isKeyDraggingCard;
    public bool isPrepareAttack;
    public bool isScrollCam_showSelf;
    public bool isBlockKeyboard;

    /// <summary>
    /// A card picked up by its key is dropped at once, where the pointer is; the red-versus-blue room uses cards so
    /// even before the options are loaded. A card pressed in the hand is always dragged: dropped at once, it would
    /// land at the ground behind the hand.
    /// </summary>
    public bool IsQuickCardOn => isKeyDown && (isQuickCardOn || BattleControls.Campaign is { IsRvbRoom: true });

    public bool IsQuickSkillOn => isQuickSkillOn && isKeyDown;

    /// <summary>Loads the host player's options.</summary>
    public void Init()
    {
        string user = BattleControls.HostUserId;
        isShortKeyActive = LuaHelper.GetPlayerPrefs(user, "DragCardMode", 1) == 0;
        if (LuaHelper.HasPlayerPrefs(user, CameraModePreference))
            isCamMode_follow = LuaHelper.GetPlayerPrefs(user, CameraModePreference) == 0;
        else
            SetCamFollowMode(true, save: true);

        isQuickSkillOn = LuaHelper.GetPlayerPrefs(user, "BattleQuickSkill") == 1;
        isQuickCardOn = true;
        scrollScreenSpd = LuaHelper.GetPlayerPrefs(user, "BattleScrollSpd", DefaultScrollSpeed);
    }

    public void OnOptionTypeChanged() => Init();

    public void SetCamFollowMode(bool follow, bool save)
    {
        isCamMode_follow = follow;
        if (save)
            LuaHelper.SavePlayerPrefs(BattleControls.HostUserId, CameraModePreference, follow ? 0 : 1);
    }

    public void SetSkillActive(bool b) => skillActive = b && BattleControls.IsPlayer;

    public void SetCardActive(bool b) => cardActive = b && BattleControls.IsPlayer;

    public void SetMoveActive(bool b) => moveActive = b && BattleControls.IsPlayer;

    public void SetBlockKeyboard(bool b) => isBlockKeyboard = b;

    public void SetCardAvailable(int idx, bool active)
    {
        if (HasSlot(idx))
            cardAvailable[idx - 1] = active;
    }

    public bool IsCardAvailable(int slot) => HasSlot(slot) && cardAvailable[slot - 1];

    private bool HasSlot(int slot) => slot >= 1 && slot <= cardAvailable.Length;
}

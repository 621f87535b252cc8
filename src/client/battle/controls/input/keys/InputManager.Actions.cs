/*
 * Holds the default keys and gives each rebindable action a property over the shared bound
 * dictionary. Reads go through the indexer; a setter changes the dictionary alone, with no write
 * to the preferences and no event to Lua. The dictionary starts as a copy of the defaults and
 * loses no entry, so a read finds its action even when the key is None. A new action needs a
 * default here, since the lookups index the table without a check.
 */
namespace GameLogic;

public sealed partial class InputManager
{
    /// <summary>
    /// ChangeInput takes either mouse button as giving up the capture, so neither can be bound
    /// through a settings row.
    /// </summary>
    internal const Key ConfirmKey = Key.Mouse0;
    internal const Key CancelKey = Key.Mouse1;
    /// <summary>
    /// KeyOfSlot adds slot - 1 to Key_Card1, so slot 3 gives Key_Card3. The card actions must
    /// therefore stay consecutive in KeyCodeEnum, and slot 9 falls through to the skill's key.
    /// </summary>
    internal const int CardKeyCount = 8;

    /// <summary>The defaults, in the order in which they are registered, and saved again by a reset.</summary>
    private static readonly Dictionary<KeyCodeEnum, Key> InitKeyCodeDic = new()
    {
        [KeyCodeEnum.Key_Card1] = Key.Q,
        [KeyCodeEnum.Key_Card2] = Key.W,
        [KeyCodeEnum.Key_Card3] = Key.E,
        [KeyCodeEnum.Key_Card4] = Key.R,
        [KeyCodeEnum.Key_Card5] = Key.Alpha1,
        [KeyCodeEnum.Key_Card6] = Key.Alpha2,
        [KeyCodeEnum.Key_Card7] = Key.Alpha3,
        [KeyCodeEnum.Key_Card8] = Key.Alpha4,
        [KeyCodeEnum.Key_Attack] = Key.A,
        [KeyCodeEnum.Key_Skill] = Key.F,
        [KeyCodeEnum.Key_SwitchCamMode] = Key.Y,
        [KeyCodeEnum.Key_ShowSelf] = Key.Space,
        [KeyCodeEnum.Key_Talk] = Key.T,
        [KeyCodeEnum.Key_F1] = Key.F1,
        [KeyCodeEnum.Key_OpenShop] = Key.P,
        [KeyCodeEnum.Key_BackHome] = Key.B,
        [KeyCodeEnum.Key_OpenBattleDetail] = Key.Tab,
        [KeyCodeEnum.Key_QuickBattleExpress] = Key.LeftControl,
        [KeyCodeEnum.Key_QuickBattleSignal] = Key.LeftAlt,
    };

    // These four cannot be rebound.
    public Key Key_MouseOk => ConfirmKey;
    public Key Key_MouseCancle => CancelKey;
    public Key Key_Help => Key.H;
    /// <summary>
    /// Key_ShowSelf has the same key by default. Occupied counts this fixed one too, while saving
    /// the defaults makes no such check.
    /// </summary>
    public Key Key_OpenBattleChat => Key.Space;

    // Setting one of these lasts until the client exits; SetKeyCode also stores the key.
    public Key Key_Card1
    {
        get => this[KeyCodeEnum.Key_Card1];
        set => bound[KeyCodeEnum.Key_Card1] = value;
    }
    public Key Key_Card2
    {
        get => this[KeyCodeEnum.Key_Card2];
        set => bound[KeyCodeEnum.Key_Card2] = value;
    }
    public Key Key_Card3
    {
        get => this[KeyCodeEnum.Key_Card3];
        set => bound[KeyCodeEnum.Key_Card3] = value;
    }
    public Key Key_Card4
    {
        get => this[KeyCodeEnum.Key_Card4];
        set => bound[KeyCodeEnum.Key_Card4] = value;
    }
    public Key Key_Card5
    {
        get => this[KeyCodeEnum.Key_Card5];
        set => bound[KeyCodeEnum.Key_Card5] = value;
    }
    public Key Key_Card6
    {
        get => this[KeyCodeEnum.Key_Card6];
        set => bound[KeyCodeEnum.Key_Card6] = value;
    }
    public Key Key_Card7
    {
        get => this[KeyCodeEnum.Key_Card7];
        set => bound[KeyCodeEnum.Key_Card7] = value;
    }
    public Key Key_Card8
    {
        get => this[KeyCodeEnum.Key_Card8];
        set => bound[KeyCodeEnum.Key_Card8] = value;
    }
    public Key Key_Attack
    {
        get => this[KeyCodeEnum.Key_Attack];
        set => bound[KeyCodeEnum.Key_Attack] = value;
    }
    public Key Key_Skill
    {
        get => this[KeyCodeEnum.Key_Skill];
        set => bound[KeyCodeEnum.Key_Skill] = value;
    }
    public Key Key_SwitchCamMode
    {
        get => this[KeyCodeEnum.Key_SwitchCamMode];
        set => bound[KeyCodeEnum.Key_SwitchCamMode] = value;
    }
    public Key Key_ShowSelf
    {
        get => this[KeyCodeEnum.Key_ShowSelf];
        set => bound[KeyCodeEnum.Key_ShowSelf] = value;
    }
    public Key Key_Talk
    {
        // ResetAllKeyCode passes over this action; ResetKeyCode with its name restores T.
        get => this[KeyCodeEnum.Key_Talk];
        set => bound[KeyCodeEnum.Key_Talk] = value;
    }
    public Key Key_F1
    {
        get => this[KeyCodeEnum.Key_F1];
        set => bound[KeyCodeEnum.Key_F1] = value;
    }
    public Key Key_OpenShop
    {
        get => this[KeyCodeEnum.Key_OpenShop];
        set => bound[KeyCodeEnum.Key_OpenShop] = value;
    }
    public Key Key_OpenBattleDetail
    {
        get => this[KeyCodeEnum.Key_OpenBattleDetail];
        set => bound[KeyCodeEnum.Key_OpenBattleDetail] = value;
    }
    public Key Key_QuickBattleSignal
    {
        // The single bound key. SaveKeyCode also builds a pair from it: LeftAlt gives LeftAlt and
        // RightAlt, while G would give G and None.
        get => this[KeyCodeEnum.Key_QuickBattleSignal];
        set => bound[KeyCodeEnum.Key_QuickBattleSignal] = value;
    }
    public Key Key_QuickBattleExpress
    {
        // Paired in the same way, so the default LeftControl stands for both Control keys in
        // Key_QuickBattleExpress_Arr.
        get => this[KeyCodeEnum.Key_QuickBattleExpress];
        set => bound[KeyCodeEnum.Key_QuickBattleExpress] = value;
    }
    public Key Key_BackHome
    {
        get => this[KeyCodeEnum.Key_BackHome];
        set => bound[KeyCodeEnum.Key_BackHome] = value;
    }
}

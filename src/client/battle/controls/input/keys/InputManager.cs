namespace GameLogic;

/// <summary>The desktop's key bindings, which are kept in the preferences for all players alike.</summary>
[LuaExposed]
public sealed partial class InputManager : Manager
{
    private readonly Dictionary<KeyCodeEnum, Key> bound = new(InitKeyCodeDic);
    private readonly List<Action> resetAlltKeyCode = [];
    private Key[]? key_QuickBattleSignal;
    private Key[]? key_QuickBattleExpress;

    /// <summary>The two keys that give a signal: both sides of a modifier, or the bound key and none.</summary>
    public Key[] Key_QuickBattleSignal_Arr => key_QuickBattleSignal ??= MissingPair(nameof(key_QuickBattleSignal));

    public Key[] Key_QuickBattleExpress_Arr => key_QuickBattleExpress ??= MissingPair(nameof(key_QuickBattleExpress));

    internal Key this[KeyCodeEnum action] => bound[action];

    /// <summary>A key's name for the player; null when its own name serves.</summary>
    public string? KeyCodeTostring(Key key) =>
        key switch
        {
            Key.Tab => "Tab",
            Key.Space => "空格",
            >= Key.Alpha0 and <= Key.Alpha9 => $"数字{key - Key.Alpha0}",
            >= Key.Keypad0 and <= Key.Keypad9 => $"小键盘{key - Key.Keypad0}",
            Key.LeftControl or Key.RightControl => "Ctrl",
            Key.LeftAlt or Key.RightAlt => "Alt",
            Key.Mouse0 => "鼠标左键",
            _ => null,
        };

    /// <summary>The action's stored key, or its default when none is stored or the stored text names no key.</summary>
    public Key GetKeyCode(string prefsKey, string value = "") =>
        (PreferenceStore.HasKey(prefsKey) ? Named<Key>(PreferenceStore.GetString(prefsKey, value)) : null)
        ?? (Named<KeyCodeEnum>(prefsKey) is { } action ? InitKeyCodeDic[action] : Key.None);

    public void SetKeyCode(string prefsKey, Key code)
    {
        if (Named<KeyCodeEnum>(prefsKey) is not { } action || code == GetKeyCode(prefsKey))
            return;

        SaveKeyCode(action, code);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.KeyBindingChanged);
    }

    /// <summary>Restores every default but the talk key's. It works only while the settings screen is open.</summary>
    public void ResetAllKeyCode()
    {
        if (resetAlltKeyCode.Count == 0)
            return;

        foreach (var (action, key) in InitKeyCodeDic.Where(entry => entry.Key != KeyCodeEnum.Key_Talk))
            SaveKeyCode(action, key);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.KeyBindingsReset);
        TellListeners();
    }

    public void ResetKeyCode(string key)
    {
        if (Named<KeyCodeEnum>(key) is { } action)
            SaveKeyCode(action, InitKeyCodeDic[action]);
        TellListeners();
    }

    public void RegisterResetAllKeyEvent(Action callback) => resetAlltKeyCode.Add(callback);

    public void RemoveResetAllKyeEvent(Action callback) => resetAlltKeyCode.Remove(callback);

    /// <summary>Whether the key of that name is in use, if only by the action that is being rebound.</summary>
    public bool Occupied(string value, string current) =>
        value == current
        || bound
            .Values.Concat([Key_MouseOk, Key_MouseCancle, Key_Help, Key_OpenBattleChat])
            .Any(key => $"{key}" == value);

    /// <summary>The key that picks up a card slot; the skill's slot has the skill's key.</summary>
    internal Key KeyOfSlot(int slot) => slot <= CardKeyCount ? this[KeyCodeEnum.Key_Card1 + slot - 1] : Key_Skill;

    protected override void OnCreated()
    {
        base.OnCreated();
        bool isCorrupt = StoresAKeyTwice();
        foreach (var (action, key) in InitKeyCodeDic)
            SaveKeyCode(action, isCorrupt ? key : GetKeyCode($"{action}"));
    }

    private static T? Named<T>(string name)
        where T : struct, Enum => Enum.IsDefined(typeof(T), name) ? Enum.Parse<T>(name) : null;

    /// <summary>
    /// Any number of actions may be without a key: clearing two of them is no conflict, and must not cost the player
    /// every other binding at the next start.
    /// </summary>
    private static bool StoresAKeyTwice() =>
        InitKeyCodeDic
            .Keys.Select(action => PreferenceStore.GetString($"{action}"))
            .Where(name => name is not ("" or nameof(Key.None)))
            .CountBy(name => name)
            .Any(uses => uses.Value > 1);

    private static Key[] PairOf(Key key) =>
        key switch
        {
            Key.LeftControl or Key.RightControl => [Key.LeftControl, Key.RightControl],
            Key.LeftAlt or Key.RightAlt => [Key.LeftAlt, Key.RightAlt],
            _ => [key, Key.None],
        };

    private static Key[] MissingPair(string name)
    {
        LOG.Warn($"!!! {name} 为空");
        return PairOf(Key.None);
    }

    private void SaveKeyCode(KeyCodeEnum action, Key key)
    {
        PreferenceStore.SetString($"{action}", $"{key}");
        bound[action] = key;
        if (action == KeyCodeEnum.Key_QuickBattleSignal)
            key_QuickBattleSignal = PairOf(key);
        else if (action == KeyCodeEnum.Key_QuickBattleExpress)
            key_QuickBattleExpress = PairOf(key);
    }

    private void TellListeners()
    {
        foreach (var listener in resetAlltKeyCode.ToArray())
            listener();
    }
}

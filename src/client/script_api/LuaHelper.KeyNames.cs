namespace GameLogic;

// The names of the keys bound on the PC.
public static partial class LuaHelper
{
    public static string getKeyboardName(Key code) =>
        code switch
        {
            Key.Space => "空格",
            Key.Alpha1 => "1",
            Key.Alpha2 => "2",
            Key.Alpha3 => "3",
            Key.Alpha4 => "4",
            Key.KeypadEnter => "回车",
            _ => code.ToString(),
        };

    public static string KeyboardName_skill() => BoundName(keys => keys.Key_Skill);

    public static string KeyTalkName() => BoundName(keys => keys.Key_Talk);

    public static string KeyboardName_homeBack() => BoundName(keys => keys.Key_BackHome);

    /// <summary>The key of card 1 to 8; empty text for any other number.</summary>
    public static string KeyboardName_card(int idx) =>
        idx switch
        {
            1 => BoundName(keys => keys.Key_Card1),
            2 => BoundName(keys => keys.Key_Card2),
            3 => BoundName(keys => keys.Key_Card3),
            4 => BoundName(keys => keys.Key_Card4),
            5 => BoundName(keys => keys.Key_Card5),
            6 => BoundName(keys => keys.Key_Card6),
            7 => BoundName(keys => keys.Key_Card7),
            8 => BoundName(keys => keys.Key_Card8),
            _ => "",
        };

    /// <summary>1 the first signal key, 2 the first expression key, 3 the shop key; empty text otherwise.</summary>
    public static string KeyboardName_battleHoverTip(int idx) =>
        idx switch
        {
            1 => BoundName(keys => keys.Key_QuickBattleSignal_Arr[0]),
            2 => BoundName(keys => keys.Key_QuickBattleExpress_Arr[0]),
            3 => BoundName(keys => keys.Key_OpenShop),
            _ => "",
        };

    private static string BoundName(Func<InputManager, Key> bound) =>
        ManagerHelper.InputManager.OrNull() is { } keys ? getKeyboardName(bound(keys)) : "";
}

namespace GameLogic;

public sealed partial class JoystickManager
{
    /// <summary>Tells the scripts that the shop was opened by its key, not at the merchant.</summary>
    private const int ShopByKey = 1;

    private bool isClickDownChat;
    private bool isClickDownExpress;
    private bool isClickDownBattleDetail;

    private static void ReportPress(Key key, int scriptEvent)
    {
        if (Input.GetKeyDown(key))
            LuaEventCenter.Instance.BrocastToLua(scriptEvent);
    }

    private static void ReportHold(bool isHeld, ref bool wasHeld, int scriptEvent)
    {
        if (isHeld == wasHeld)
            return;

        wasHeld = isHeld;
        LuaEventCenter.Instance.BrocastToLua(scriptEvent, isHeld);
    }

    private void KeysToMonitor(InputManager keys)
    {
        ReportPress(keys.Key_Help, ScriptEvent.HelpKey);
        if (Input.GetKeyDown(keys.Key_OpenShop))
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.OpenShop, ShopByKey);
        for (int slot = 1; slot <= InputManager.CardKeyCount; slot++)
            ReportPress(keys.KeyOfSlot(slot), ScriptEvent.CardKey1 + slot - 1);

        // The scripts hear of a signal key's press twice: as a press, and as a change of its held state.
        var (signal, express) = (keys.Key_QuickBattleSignal_Arr, keys.Key_QuickBattleExpress_Arr);
        if (Array.Exists(signal, Input.GetKeyDown))
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.QuickSignalKey, true);
        ReportHold(Array.Exists(express, Input.GetKey), ref isClickDownExpress, ScriptEvent.QuickExpressionKey);
        ReportHold(Array.Exists(signal, Input.GetKey), ref isClickDownChat, ScriptEvent.QuickSignalKey);
        ReportHold(Input.GetKey(keys.Key_OpenBattleDetail), ref isClickDownBattleDetail, ScriptEvent.BattleDetailKey);
        ReportPress(keys.Key_BackHome, ScriptEvent.BackHomeKey);
    }
}

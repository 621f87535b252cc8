namespace GameLogic;

/// <summary>Brightens the main scene again and tells the scripts that the game has started.</summary>
public sealed class GameStartEvent
{
    public void Run()
    {
        ManagerHelper.PanelManager.OrNull()?.SetMainSceneDark(false);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.GameStarted);
    }
}

namespace GameLogic;

/// <summary>The names under which the managers are registered; not all are the names of their classes.</summary>
[LuaExposed]
public static class ManagerName
{
    public const string Lua = "LuaScriptMgr";
    public const string Panel = "PanelManager";
    public const string Input = "InputManager";
    public const string Sound = "SoundManager";
    public const string Timer = "TimeManager";
    public const string Network = "NetworkManager";
    public const string Resource = "ResourceManager";
    public const string Thread = "ThreadManager";
    public const string ObjectPool = "ObjectPoolManager";
    public const string Game = "GameManager";
    public const string OnlineGame = "OnlineGameManager";

    /// <summary>Registered by the scripts, if at all.</summary>
    public const string ModelView = "ModelViewManager";
}

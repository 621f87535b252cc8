namespace GameLogic;

/// <summary>The areas of the client that each have their own log level.</summary>
public enum ModuleType
{
    Unspecified,
    Protobuf,
    GameTick,
    ResourceManager,
    RURuza,
    AssetsBundle,
    UnloadUnusedAssets,
    AutoUpdate,
    Util,
    Temp,

    /// <summary>Never written to: its level switches the on-screen console.</summary>
    ScreenLog,
}

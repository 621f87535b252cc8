namespace GameLogic;

/// <summary>The object-storage service that takes uploads.</summary>
[LuaExposed]
public enum ObjectStorage
{
    None,
    Oss,
    Cos,
}

namespace GameLogic;

/// <summary>The object-storage service in use.</summary>
[LuaExposed]
public sealed class ObjectStorageSettings
{
    public ObjectStorage ObjectStorage;
}

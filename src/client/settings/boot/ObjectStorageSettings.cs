namespace GameLogic;

/// <summary>The object-storage service in use.</summary>
public sealed class ObjectStorageSettings
{
    public ObjectStorage ObjectStorage;
}

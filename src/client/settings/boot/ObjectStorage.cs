namespace GameLogic;

/// <summary>The object-storage service that takes uploads.</summary>
public enum ObjectStorage
{
    None,
    Oss,
    Cos,
}

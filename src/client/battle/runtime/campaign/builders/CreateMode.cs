namespace GameLogic;

/// <summary>How an object record's unit comes onto the field.</summary>
public enum CreateMode : uint
{
    Plain,
    Revived,

    /// <summary>Out of the object that the record relates it to.</summary>
    Linked,
    Copy,
}

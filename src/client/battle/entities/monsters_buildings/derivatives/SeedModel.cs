namespace GameLogic;

/// <summary>The model of the seed that one kind of unit leaves.</summary>
[Content]
public sealed class SeedModel
{
    /// <summary>The unit's template id.</summary>
    public int id;
    public Transform? model;
}

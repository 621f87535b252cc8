namespace GameLogic;

/// <summary>Names the parts of an ancient tower's model.</summary>
public sealed class BaseTowerHelper : Component
{
    /// <summary>Where the shots leave.</summary>
    public Transform? Egg;

    /// <summary>The part that throws.</summary>
    public Transform? ShootGaldrith;
    public Animator? Fence;
}

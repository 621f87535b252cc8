namespace GameLogic;

/// <summary>A baked clip.</summary>
// PENDING: everything but the declarations.
public class VkAnimationBase : Asset
{
    public string animationName = "";

    public float length;
}

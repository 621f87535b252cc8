namespace GameLogic;

/// <summary>Shows what a dragged card will bring.</summary>
// PENDING: everything but the declarations.
public sealed class SummonSoliderPreview : Component
{
    public static SummonSoliderPreview? instance { get; private set; }

    public void Init() { }
}

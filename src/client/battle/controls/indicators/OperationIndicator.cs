namespace GameLogic;

/// <summary>A ring on the ground that shows a range or an area.</summary>
// PENDING: everything but the declarations.
public sealed class OperationIndicator : Component
{
    public float radius { get; set; }

    public IndicatorStyle Style { get; set; }
}

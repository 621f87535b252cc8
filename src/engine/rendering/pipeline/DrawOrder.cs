namespace Orvane.Engine.Rendering;

/// <summary>An item's place in the order of drawing: the members compare one after the other.</summary>
/// <param name="Distance">For opaque items that of the nearest one of their batch; negated for transparent ones.</param>
/// <param name="Batch">Keeps opaque items of one mesh and material together, and transparent ones in a steady order.</param>
internal readonly record struct DrawOrder(
    bool IsTransparent,
    int SortingOrder,
    int Queue,
    float Distance,
    int Batch,
    float OwnDistance,
    int Item
) : IComparable<DrawOrder>
{
    public int CompareTo(DrawOrder other) =>
        IsTransparent != other.IsTransparent ? IsTransparent.CompareTo(other.IsTransparent)
        : SortingOrder != other.SortingOrder ? SortingOrder.CompareTo(other.SortingOrder)
        : Queue != other.Queue ? Queue.CompareTo(other.Queue)
        : !Distance.Equals(other.Distance) ? Distance.CompareTo(other.Distance)
        : Batch != other.Batch ? Batch.CompareTo(other.Batch)
        : !OwnDistance.Equals(other.OwnDistance) ? OwnDistance.CompareTo(other.OwnDistance)
        : Item.CompareTo(other.Item);
}

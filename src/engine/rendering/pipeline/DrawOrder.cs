namespace Orvane.Engine.Rendering;

/// <summary>
/// An item's place in the order of drawing. Its members compare one after the other: transparency, sorting order,
/// queue, distance, batch, own distance and item. They are packed in pairs into words that compare as numbers, since a
/// crowded view sorts thousands of items every frame.
/// </summary>
internal readonly struct DrawOrder : IComparable<DrawOrder>
{
    private const int Half = 32;
    private const ulong LowerHalf = uint.MaxValue;

    private readonly ulong transparencyAndSortingOrder;
    private readonly ulong queueAndDistance;
    private readonly ulong batchAndOwnDistance;

    /// <param name="distance">For opaque items that of the nearest one of their batch; negated for transparent ones.</param>
    /// <param name="batch">Keeps opaque items of one mesh and material together, and transparent ones in a steady order.</param>
    public DrawOrder(
        bool isTransparent,
        int sortingOrder,
        int queue,
        float distance,
        int batch,
        float ownDistance,
        int item
    )
    {
        transparencyAndSortingOrder = Pair(isTransparent ? 1u : 0u, Ordered(sortingOrder));
        queueAndDistance = Pair(Ordered(queue), Ordered(distance));
        batchAndOwnDistance = Pair(Ordered(batch), Ordered(ownDistance));
        Item = item;
    }

    public int Item { get; }

    public bool IsTransparent => transparencyAndSortingOrder >> Half != 0;

    public int Batch => (int)((uint)(batchAndOwnDistance >> Half) ^ int.MinValue);

    private DrawOrder(ulong transparencyAndSortingOrder, ulong queueAndDistance, ulong batchAndOwnDistance, int item)
    {
        this.transparencyAndSortingOrder = transparencyAndSortingOrder;
        this.queueAndDistance = queueAndDistance;
        this.batchAndOwnDistance = batchAndOwnDistance;
        Item = item;
    }

    public DrawOrder WithDistance(float distance) =>
        new(transparencyAndSortingOrder, queueAndDistance & ~LowerHalf | Ordered(distance), batchAndOwnDistance, Item);

    public int CompareTo(DrawOrder other) =>
        transparencyAndSortingOrder != other.transparencyAndSortingOrder
            ? transparencyAndSortingOrder.CompareTo(other.transparencyAndSortingOrder)
        : queueAndDistance != other.queueAndDistance ? queueAndDistance.CompareTo(other.queueAndDistance)
        : batchAndOwnDistance != other.batchAndOwnDistance ? batchAndOwnDistance.CompareTo(other.batchAndOwnDistance)
        : Item.CompareTo(other.Item);

    private static ulong Pair(uint high, uint low) => (ulong)high << Half | low;

    private static uint Ordered(int value) => (uint)(value ^ int.MinValue);

    /// <summary>
    /// Orders as <see cref="float.CompareTo(float)"/> does: every NaN below all numbers and equal to another, and -0
    /// equal to 0.
    /// </summary>
    private static uint Ordered(float value)
    {
        if (float.IsNaN(value))
            return 0;
        uint bits = BitConverter.SingleToUInt32Bits(value == 0 ? 0f : value);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }
}

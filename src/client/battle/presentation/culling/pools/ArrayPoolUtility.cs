namespace GameLogic.Culling;

/// <summary>Grows arrays that come from the pool.</summary>
public static class ArrayPoolUtility
{
    /// <summary>Swaps the array for a longer one with the same elements, unless it has that index.</summary>
    public static void EnsureCapacity<T>(ref T[] array, int index)
    {
        if (index < array.Length)
            return;

        var longer = ArrayPool<T>.Rent(Math.Max(2 * index, 1));
        array.CopyTo(longer, 0);
        ArrayPool<T>.Return(array, !RuntimeHelpers.IsWellKnownNoReferenceContainsType<T>());
        array = longer;
    }
}

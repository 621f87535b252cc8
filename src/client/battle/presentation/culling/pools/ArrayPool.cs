using System.Numerics;

namespace GameLogic.Culling;

/// <summary>Lends arrays whose lengths are powers of two, to any thread. They are not zeroed.</summary>
public static class ArrayPool<T>
{
    private const int SmallestLength = 8;
    private const int BucketCount = 18;
    private const int MostPerBucket = 51;
    private const int NoBucket = -1;

    /// <summary>Each bucket is its own lock.</summary>
    private static readonly Stack<T[]>[] m_Pool = [.. Enumerable.Range(0, BucketCount).Select(_ => new Stack<T[]>())];

    /// <summary>A request too large for every bucket is served outside the pool.</summary>
    public static T[] Rent(int minimumLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(minimumLength);
        if (minimumLength == 0)
            return [];

        var size = CalculateArraySize(minimumLength);
        if (GetPoolIndex(size) is not NoBucket and var bucket)
        {
            lock (m_Pool[bucket])
                return m_Pool[bucket].TryPop(out var spare) ? spare : new T[size];
        }
        return new T[minimumLength];
    }

    public static void Return(T[]? array, bool clearArray = false)
    {
        if (array is null || GetPoolIndex(array.Length) is not (>= 0 and var bucket))
            return;

        if (clearArray)
            Array.Clear(array);
        lock (m_Pool[bucket])
        {
            if (m_Pool[bucket].Count < MostPerBucket)
                m_Pool[bucket].Push(array);
        }
    }

    public static void Return(ref T[]? array, bool clearArray = false)
    {
        Return(array, clearArray);
        array = null;
    }

    public static int CalculateArraySize(int size) =>
        (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(size, SmallestLength));

    public static int GetPoolIndex(int length) =>
        BitOperations.IsPow2(length)
        && length >= SmallestLength
        && BitOperations.Log2((uint)length / SmallestLength) is < BucketCount and var bucket
            ? bucket
            : NoBucket;
}

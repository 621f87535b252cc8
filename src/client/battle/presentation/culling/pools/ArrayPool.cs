/*
 * Keeps spare arrays in one stack per bucket, where bucket n holds arrays of length 8 times 2 to
 * the n. Rent rounds a request up to such a length and pops a spare or allocates, and Return
 * pushes the array back. Both find the bucket through GetPoolIndex and touch its stack only under
 * that bucket's lock. A renter gives an array back once and stops using it then, since the next
 * renter may get the same one.
 */
using System.Numerics;

namespace GameLogic.Culling;

/// <summary>Lends arrays whose lengths are powers of two, to any thread. They are not zeroed.</summary>
public static class ArrayPool<T>
{
    private const int SmallestLength = 8;
    private const int BucketCount = 18;
    /// <summary>
    /// An array returned to a full bucket is dropped for the garbage collector.
    /// </summary>
    private const int MostPerBucket = 51;
    private const int NoBucket = -1;

    private static readonly T[] m_Empty = [];
    private static readonly Stack<T[]>[] m_Pool = [.. Enumerable.Range(0, BucketCount).Select(_ => new Stack<T[]>())];

    /// <summary>One for each bucket, so that two buckets never wait for each other.</summary>
    private static readonly SpinLock[] m_Locks = [.. Enumerable.Range(0, BucketCount).Select(_ => new SpinLock(false))];

    /// <summary>A request too large for every bucket is served outside the pool.</summary>
    public static T[] Rent(int minimumLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(minimumLength);
        if (minimumLength == 0)
            return m_Empty;

        // A request for 100 gives size 128 and bucket 4. The largest bucket, 17, holds arrays of
        // 1,048,576, and a longer request gets exactly its own length.
        var size = CalculateArraySize(minimumLength);
        var bucket = GetPoolIndex(size);
        if (bucket == NoBucket)
            return new T[minimumLength];

        var taken = false;
        try
        {
            m_Locks[bucket].Enter(ref taken);
            return m_Pool[bucket].TryPop(out var spare) ? spare : new T[size];
        }
        finally
        {
            if (taken)
                m_Locks[bucket].Exit(false);
        }
    }

    public static void Return(T[]? array, bool clearArray = false)
    {
        // Empty arrays and lengths that fit no bucket are ignored, so arrays allocated outside the
        // pool may be passed in too.
        if (array is null || GetPoolIndex(array.Length) is not (>= 0 and var bucket))
            return;

        if (clearArray)
            Array.Clear(array);
        var taken = false;
        try
        {
            m_Locks[bucket].Enter(ref taken);
            if (m_Pool[bucket].Count < MostPerBucket)
                m_Pool[bucket].Push(array);
        }
        finally
        {
            if (taken)
                m_Locks[bucket].Exit(false);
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

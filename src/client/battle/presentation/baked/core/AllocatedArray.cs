namespace GameLogic;

/// <summary>Lends arrays of exactly the length asked for, so that baked animation need not allocate per step.</summary>
public static class AllocatedArray
{
    public static T[] Get<T>(int size) => AllocatedArray<T>.Get(size);

    public static void Return<T>(T[] array, bool resetValues = true) => AllocatedArray<T>.Return(array, resetValues);
}

/// <summary>The free arrays of one element type. The list never shrinks.</summary>
public static class AllocatedArray<T>
{
    private static readonly List<T[]> allocatedArrays = new(100);
    private static readonly T defaultValue = default!;

    public static T[] Get(int size)
    {
        lock (allocatedArrays)
        {
            for (var index = 0; index < allocatedArrays.Count; index++)
            {
                if (allocatedArrays[index].Length != size)
                    continue;
                var found = allocatedArrays[index];
                allocatedArrays.RemoveAt(index);
                return found;
            }
        }
        return new T[size];
    }

    public static void Return(T[] array, bool resetValues = true)
    {
        if (resetValues)
            Array.Fill(array, defaultValue);
        lock (allocatedArrays)
            allocatedArrays.Add(array);
    }

    /// <summary>How many arrays wait to be lent.</summary>
    public static int FreeCount
    {
        get
        {
            lock (allocatedArrays)
                return allocatedArrays.Count;
        }
    }
}

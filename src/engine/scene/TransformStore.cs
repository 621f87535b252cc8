namespace Orvane.Engine;

/// <summary>
/// What a frame reads of every transform, packed by the transform's number: whether its world values are stale, their
/// version, its place in the tree, and the world values themselves. Marking a tree stale, working out a world matrix
/// under a parent that is fresh and reading it to draw walk these arrays, not the transform objects, and the
/// transforms of a tree that is copied at once, as a model is, take numbers next to one another. A number freed by a
/// destroyed transform (an imported template is destroyed once nothing reaches it) is given to the next one made. Used
/// from the main thread only.
/// </summary>
/// <remarks>The arrays grow by copying, so a reference into them holds only until the next transform is made.</remarks>
internal static class TransformStore
{
    public const int None = -1;

    private const int FirstRoom = 1024;

    private static int used;
    private static int[] free = [];
    private static int freeCount;

    public static TransformLink[] Links { get; private set; } = new TransformLink[FirstRoom];

    public static TransformWorld[] Worlds { get; private set; } = new TransformWorld[FirstRoom];

    /// <summary>
    /// The transforms that place an enabled renderer, by number, told as the walk marks them stale. The renderers'
    /// set holds those renderers, and so their transforms, already; no other transform is held here.
    /// </summary>
    private static Transform?[] placers = new Transform?[FirstRoom];

    /// <summary>A number for a new transform, stale and in no tree.</summary>
    public static int Take()
    {
        int number = freeCount > 0 ? free[--freeCount] : used++;
        if (number >= Links.Length)
            Grow();
        Links[number] = TransformLink.Unlinked;
        return number;
    }

    /// <summary>Gives back the number of a transform that has left every tree.</summary>
    public static void Release(int number)
    {
        Links[number] = TransformLink.Unlinked;
        if (freeCount == free.Length)
            Array.Resize(ref free, Math.Max(FirstRoom, free.Length * 2));
        free[freeCount++] = number;
    }

    /// <summary>
    /// Marks the transform and everything below it stale. A stale transform has only stale descendants, so the walk
    /// stops at the first that it meets.
    /// </summary>
    public static void Invalidate(int number)
    {
        TransformLink[] links = Links;
        ref TransformLink link = ref links[number];
        if (link.IsStale)
            return;
        link.IsStale = true;
        if (link.IsPlacing)
            placers[number]!.ForgetPlacedBounds();
        for (int child = link.FirstChild; child != None; child = links[child].NextSibling)
            Invalidate(child);
    }

    /// <summary>Makes the transform, or none, the one told when that number turns stale.</summary>
    public static void SetPlacer(int number, Transform? placer)
    {
        placers[number] = placer;
        Links[number].IsPlacing = !ReferenceEquals(placer, null);
    }

    /// <summary>Hangs a child first among a parent's children.</summary>
    public static void Attach(int child, int parent)
    {
        TransformLink[] links = Links;
        ref TransformLink above = ref links[parent];
        ref TransformLink below = ref links[child];
        (below.Parent, below.PreviousSibling, below.NextSibling) = (parent, None, above.FirstChild);
        if (above.FirstChild != None)
            links[above.FirstChild].PreviousSibling = child;
        above.FirstChild = child;
    }

    /// <summary>Takes a transform out of its parent's children, if it has a parent.</summary>
    public static void Detach(int child)
    {
        TransformLink[] links = Links;
        ref TransformLink below = ref links[child];
        if (below.Parent == None)
            return;
        if (below.PreviousSibling != None)
            links[below.PreviousSibling].NextSibling = below.NextSibling;
        else
            links[below.Parent].FirstChild = below.NextSibling;
        if (below.NextSibling != None)
            links[below.NextSibling].PreviousSibling = below.PreviousSibling;
        (below.Parent, below.PreviousSibling, below.NextSibling) = (None, None, None);
    }

    /// <summary>Leaves every child of the transform without a parent here.</summary>
    public static void DetachChildren(int parent)
    {
        TransformLink[] links = Links;
        int child = links[parent].FirstChild;
        while (child != None)
        {
            ref TransformLink below = ref links[child];
            int next = below.NextSibling;
            (below.Parent, below.PreviousSibling, below.NextSibling) = (None, None, None);
            child = next;
        }
        links[parent].FirstChild = None;
    }

    private static void Grow()
    {
        int room = Links.Length * 2;
        var links = Links;
        var worlds = Worlds;
        Array.Resize(ref links, room);
        Array.Resize(ref worlds, room);
        Array.Resize(ref placers, room);
        (Links, Worlds) = (links, worlds);
    }
}

/// <summary>A transform's place in the tree, by number, and whether its world values are stale.</summary>
internal struct TransformLink
{
    public static readonly TransformLink Unlinked = new()
    {
        Parent = TransformStore.None,
        FirstChild = TransformStore.None,
        NextSibling = TransformStore.None,
        PreviousSibling = TransformStore.None,
        IsStale = true,
    };

    public int Parent;
    public int FirstChild;
    public int NextSibling;
    public int PreviousSibling;

    /// <summary>Bumped each time that the world values are worked out.</summary>
    public int Version;

    public bool IsStale;

    /// <summary>Whether the transform places an enabled renderer, which is told as the transform turns stale.</summary>
    public bool IsPlacing;
}

/// <summary>A transform's world values, as last worked out.</summary>
internal struct TransformWorld
{
    public Matrix4x4 LocalToWorld;
    public Quaternion Rotation;
    public Vector3 Position;
}

using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>
/// Tests spheres against a camera each time that it is about to draw, and reports those whose visibility or distance
/// band has changed. The first test of a sphere always reports it.
/// </summary>
public sealed class VisibilityGroup : IDisposable
{
    private readonly List<VisibilityGroup> groups = RenderService.Current.VisibilityGroups;
    private readonly List<VisibilityChange?> states = [];
    private BoundingSphere[] spheres = [];
    private float[] distances = [];

    public VisibilityGroup() => groups.Add(this);

    public event Action<VisibilityChange>? StateChanged;

    public bool Enabled { get; set; } = true;

    public Camera? Camera { get; set; }

    /// <summary>Where distances are measured from. Without it every sphere is in band 0.</summary>
    public Transform? ReferencePoint { get; set; }

    /// <summary>How many of the array's spheres count. Those cut off lose their state.</summary>
    public int SphereCount
    {
        get => states.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, spheres.Length);
            int kept = Math.Min(states.Count, value);
            CollectionsMarshal.SetCount(states, value);
            CollectionsMarshal.AsSpan(states)[kept..].Clear();
        }
    }

    /// <summary>Shares an array, and counts all of it. Writing an entry is all that moving a sphere takes.</summary>
    public void SetSpheres(BoundingSphere[] shared)
    {
        spheres = shared;
        SphereCount = shared.Length;
    }

    /// <summary>Sets the bands' increasing limits: a sphere is in the first band whose limit its surface is within.</summary>
    public void SetDistances(ReadOnlySpan<float> limits) => distances = [.. limits];

    /// <summary>False for a sphere that has not been tested, or an index that has none.</summary>
    public bool IsVisible(int index) => StateOf(index).IsVisible;

    public int GetDistanceBand(int index) => StateOf(index).DistanceBand;

    public void Dispose()
    {
        groups.Remove(this);
        Enabled = false;
        SetSpheres([]);
    }

    /// <summary>Tests the groups of a camera. A handler may change or dispose of any of them.</summary>
    internal static void TestAll(List<VisibilityGroup> all, Camera camera)
    {
        using var lease = ListPool<VisibilityGroup>.Rent(out List<VisibilityGroup> present);
        present.AddRange(all);
        foreach (VisibilityGroup group in present)
        {
            if (ReferenceEquals(group.Camera, camera))
                group.Test(camera.Frustum);
        }
    }

    private VisibilityChange StateOf(int index) =>
        index >= 0 && index < states.Count ? states[index].GetValueOrDefault() : default;

    private void Test(in Frustum frustum)
    {
        for (int index = 0; Enabled && index < states.Count; index++)
        {
            BoundingSphere sphere = spheres[index];
            var state = new VisibilityChange(index, frustum.Intersects(sphere.Position, sphere.Radius), BandOf(sphere));
            if (states[index] == state)
                continue;

            states[index] = state;
            Notices.Raise(StateChanged, state);
        }
    }

    private int BandOf(BoundingSphere sphere)
    {
        if (ReferencePoint == null)
            return 0;

        float distance = Vector3.Distance(ReferencePoint.Position, sphere.Position) - sphere.Radius;
        int band = 0;
        while (band < distances.Length && distance > distances[band])
            band++;
        return band;
    }
}

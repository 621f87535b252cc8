namespace Orvane.Engine.Rendering;

/// <summary>
/// The rows of a camera's view that the ground it sees covers wholly, where its sky would be drawn only to be hidden.
/// A ray lands on the ground when it reaches the ground's whole height within the ground's rectangle before the far
/// plane; the rays between two that land, land between them, so a row whose two ends land is covered, and the covered
/// rows lie together. A rasteriser on the processor shades each pixel that a draw covers, hidden or not, and a sky
/// over the whole view costs it a full screen of shading.
/// </summary>
internal static class SkyCover
{
    /// <summary>How far from true a level ground's axes may lean, as a share of their length.</summary>
    private const float Lean = 1e-4f;

    /// <summary>
    /// How far past a covered row's centre, as a share of a row, the ground must reach at either end of its run: the
    /// rasteriser decides a pixel's cover in its own arithmetic, and an edge that passes a hair from a centre may fall on
    /// the other side of it there.
    /// </summary>
    private const float Room = 0.25f;

    /// <summary>The pixel rows from the bottom, first and last, that the ground covers; none where it covers none.</summary>
    public static (int First, int Last)? CoveredRows(
        Camera camera,
        List<(Renderer Renderer, Bounds Bounds)> inView,
        int rows
    )
    {
        (int First, int Last)? widest = null;
        foreach ((Renderer renderer, _) in inView)
        {
            if (renderer.PlaceInSet < 0 || GroundOf(renderer, camera) is not { } ground)
                continue;

            if (ground.Covers(camera, 0) && ground.Covers(camera, 1))
                return (0, rows - 1);
            if (ground.CoveredRows(camera, rows) is { } covered && covered.Last - covered.First > Width(widest))
                widest = covered;
        }
        return widest;
    }

    private static int Width((int First, int Last)? rows) => rows is { } some ? some.Last - some.First : -1;

    /// <summary>
    /// A still mesh drawn only in opaque materials that draw every pixel they cover, laid as a floor that stays level
    /// in the world.
    /// </summary>
    private static Ground? GroundOf(Renderer renderer, Camera camera)
    {
        if (renderer is not MeshRenderer || renderer.MeshFor(camera) is not { IsDestroyed: false } mesh)
            return null;

        // A submesh past the last material is not drawn, and a renderer without materials draws nothing.
        if (renderer.MaterialCount == 0 || renderer.MaterialCount < mesh.SubMeshCount)
            return null;

        for (int slot = 0; slot < renderer.MaterialCount; slot++)
        {
            if (renderer.GetSharedMaterial(slot) is not { IsDestroyed: false, RenderQueue: < RenderQueues.Cutout })
                return null;
        }

        Matrix4x4 toWorld = renderer.DrawMatrix;
        return UpOf(toWorld) is { } up && Floor.Of(mesh, up) is { } floor ? Ground.Of(floor, toWorld) : null;
    }

    /// <summary>The axis of the mesh's space that the matrix turns straight up, with the others level.</summary>
    private static int? UpOf(in Matrix4x4 toWorld)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            Vector3 image = toWorld.MultiplyVector(Axis(axis));
            float length = image.Magnitude;
            if (length == 0 || MathF.Abs(image.Y) < length * (1 - Lean))
                continue;

            Vector3 first = toWorld.MultiplyVector(Axis((axis + 1) % 3));
            Vector3 second = toWorld.MultiplyVector(Axis((axis + 2) % 3));
            if (MathF.Abs(first.Y) > first.Magnitude * Lean || MathF.Abs(second.Y) > second.Magnitude * Lean)
                return null;
            return image.Y > 0 ? axis : axis + 3;
        }
        return null;
    }

    private static Vector3 Axis(int axis)
    {
        var direction = new Vector3();
        direction[axis] = 1;
        return direction;
    }

    /// <summary>A floor placed in the world: a level parallelogram between two heights.</summary>
    private readonly record struct Ground(Vector3 Origin, Vector3 Across, Vector3 Along, float Lowest, float Highest)
    {
        public static Ground Of(Floor floor, in Matrix4x4 toWorld)
        {
            Vector3 origin = toWorld.MultiplyPoint3x4(floor.ToMesh(floor.Min.X, floor.Lowest, floor.Min.Y));
            Vector3 across = toWorld.MultiplyPoint3x4(floor.ToMesh(floor.Max.X, floor.Lowest, floor.Min.Y)) - origin;
            Vector3 along = toWorld.MultiplyPoint3x4(floor.ToMesh(floor.Min.X, floor.Lowest, floor.Max.Y)) - origin;
            float lowest = float.PositiveInfinity;
            float highest = float.NegativeInfinity;
            foreach (float height in (ReadOnlySpan<float>)[floor.Lowest, floor.Highest])
            {
                foreach (
                    Vector2 corner in (ReadOnlySpan<Vector2>)
                        [floor.Min, floor.Max, new(floor.Min.X, floor.Max.Y), new(floor.Max.X, floor.Min.Y)]
                )
                {
                    float y = toWorld.MultiplyPoint3x4(floor.ToMesh(corner.X, height, corner.Y)).Y;
                    (lowest, highest) = (Math.Min(lowest, y), Math.Max(highest, y));
                }
            }
            return new Ground(origin, across, along, lowest, highest);
        }

        /// <summary>Whether the ground covers the row of the view at that height, a share from its bottom.</summary>
        public bool Covers(Camera camera, float row) =>
            Lands(camera, new Vector2(0, row)) && Lands(camera, new Vector2(1, row));

        /// <summary>
        /// The longest run of pixel rows, counted from the bottom, whose centres the ground covers, less a row at either
        /// end that it covers with less room than <see cref="Room"/> beyond the centre.
        /// </summary>
        public (int First, int Last)? CoveredRows(Camera camera, int rows)
        {
            if (CentresCovered(camera, rows) is not (int first, int last))
                return null;

            if (!Covers(camera, (first + 0.5f - Room) / rows))
                first++;
            if (!Covers(camera, (last + 0.5f + Room) / rows))
                last--;
            return first <= last ? (first, last) : null;
        }

        private (int First, int Last)? CentresCovered(Camera camera, int rows)
        {
            (int First, int Last)? longest = null;
            int? runFrom = null;
            for (int row = 0; row <= rows; row++)
            {
                bool isCovered = row < rows && Covers(camera, (row + 0.5f) / rows);
                if (isCovered)
                {
                    runFrom ??= row;
                    continue;
                }
                if (runFrom is { } from && row - 1 - from > Width(longest))
                    longest = (from, row - 1);
                runFrom = null;
            }
            return longest;
        }

        private bool Lands(Camera camera, Vector2 point)
        {
            Vector3 near = camera.ViewportToWorldPoint(new Vector3(point.X, point.Y, camera.NearClip));
            Vector3 far = camera.ViewportToWorldPoint(new Vector3(point.X, point.Y, camera.FarClip));
            return near.Y > Highest
                && far.Y < Lowest
                && Holds(Landing(near, far, Highest))
                && Holds(Landing(near, far, Lowest));
        }

        /// <summary>Where the segment from the near point down to the far one passes a height.</summary>
        private static Vector3 Landing(Vector3 near, Vector3 far, float height) =>
            near + (far - near) * ((near.Y - height) / (near.Y - far.Y));

        /// <summary>Whether a point lies over the parallelogram.</summary>
        private bool Holds(Vector3 point)
        {
            var offset = new Vector2(point.X - Origin.X, point.Z - Origin.Z);
            var (a, b) = (new Vector2(Across.X, Across.Z), new Vector2(Along.X, Along.Z));
            float whole = a.X * b.Y - a.Y * b.X;
            if (whole == 0)
                return false;

            float s = (offset.X * b.Y - offset.Y * b.X) / whole;
            float t = (a.X * offset.Y - a.Y * offset.X) / whole;
            return s is >= 0 and <= 1 && t is >= 0 and <= 1;
        }
    }
}

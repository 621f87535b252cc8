using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace Orvane.Desktop;

/// <summary>
/// Redraws a window whose back buffer keeps its picture over a swap only where the picture changed. Each window frame is
/// recorded, step by step with all that each step reads; a step that differs from the last frame's at its place
/// damages the window's pixels that it covered then and covers now. A frame is then drawn again only inside the damaged
/// rectangles, each step that touches one replayed under a scissor cut to it, and the rest kept from the frame before.
/// Anything that it cannot follow draws the whole frame. A frame that was drawn whole had its steps drawn as they
/// came; the next one waits for its end only when this one's damage was small. One that shows nothing, for a window
/// that cannot be seen, records each frame and draws none of it, unless something reads the picture first.
/// </summary>
internal sealed class KeptPicture(GlDevice device, bool showsNothing = false)
{
    /// <summary>Above this share of the window the damage is drawn whole, once.</summary>
    private const float MostDamagedShare = 0.5f;

    /// <summary>The rasteriser shades 4 by 4 blocks, so a scissor off their grid shades the blocks along it twice.</summary>
    private const int Block = 4;

    /// <summary>Rectangles nearer than this, in pixels, are drawn as one.</summary>
    private const int NearlyTouching = 8;

    /// <summary>Pixels round a projected box for the rasteriser's rounding and antialiased edges.</summary>
    private const int Margin = 2;

    private const int MostBoundedInstances = 64;
    private const float LeastClipW = 1e-4f;
    private const float MostShareError = 1e-3f;

    private static readonly int WorldToClip = ShaderProperty.Id("_WorldToClip");

    private readonly List<Rect> damage = [];
    private readonly ConditionalWeakTable<Mesh, BoneBoxes> boneBoxes = [];
    private readonly ConditionalWeakTable<Mesh, MeshBox> meshBoxes = [];
    private FrameRecord current = new();
    private FrameRecord previous = new();
    private bool hasPrevious;
    private bool isEnded;

    /// <summary>Records each frame and draws none of it, unless something reads the picture first.</summary>
    private bool ShowsNothing { get; } = showsNothing;

    /// <summary>This frame's window steps wait for its end; otherwise each is drawn as it comes.</summary>
    public bool Defers { get; private set; } = showsNothing;

    /// <summary>Frames that it drew only where they changed, or not at all since nothing did.</summary>
    public int FramesDrawnInPart { get; private set; }

    /// <summary>The record of this frame so far.</summary>
    public FrameRecord Current => current;

    /// <summary>The next frame is drawn whole: the window was shown afresh, or its picture is not known.</summary>
    public void Forget()
    {
        hasPrevious = false;
        Flush();
    }

    /// <summary>Draws the steps that wait, whole, for what comes next needs the picture as it stands.</summary>
    public void Flush()
    {
        if (!Defers || current.Steps.Count == 0)
            return;

        Defers = false;
        DrawAll(null);
        // One that shows nothing goes on waiting after the steps that it drew, which the window now holds in order.
        if (ShowsNothing)
        {
            current.Clear();
            Defers = true;
        }
    }

    /// <summary>
    /// Draws the steps that wait before something is drawn into a render texture, which one of them may read as it
    /// stood. One that shows nothing leaves them waiting unless one of them reads that very texture.
    /// </summary>
    public void FlushBefore(RenderTexture target)
    {
        if (!ShowsNothing || current.Reads(target))
            Flush();
    }

    /// <summary>Draws the steps that wait before an asset that one of them may read is freed.</summary>
    public void FlushBeforeRelease(Asset asset, GlMesh? mesh)
    {
        if (!ShowsNothing || asset is Shader || (asset is Texture texture && current.Reads(texture)))
            Flush();
        else if (mesh != null && current.Reads(mesh))
            Flush();
    }

    /// <summary>A picture that shows nothing lets the last frame go, undrawn, as the next one starts drawing.</summary>
    public void StartIfEnded()
    {
        if (!isEnded)
            return;
        current.Clear();
        (Defers, isEnded) = (true, false);
    }

    public void AddClear(in FrameStep step)
    {
        current.Steps.Add(step);
        if (!Defers)
            device.DrawStep(current, step, null);
    }

    /// <summary>Records a draw that reads what the program's uniforms resolve from the call.</summary>
    public void AddDraw(in DrawCall call, GlProgram program, GlMesh mesh, int width, int height, bool depthIsFar)
    {
        var step = new FrameStep
        {
            Viewport = call.Viewport,
            Clip = call.Clip,
            Program = program,
            Mesh = mesh,
            MeshVersion = call.Mesh.Version,
            SubMesh = call.SubMesh,
            Settings = GlState.SettingsOf(call, depthIsFar),
            TexturesFrom = current.TextureCount,
        };
        int valueCount = 0;
        foreach (GlUniform uniform in program.Uniforms)
            valueCount += uniform.Length;
        Span<Vector4> values = current.TakeValues(valueCount, out step.ValuesFrom);
        step.ValueCount = valueCount;
        foreach (GlUniform uniform in program.Uniforms)
        {
            Texture? texture = uniform.Resolve(call, values[..uniform.Length]);
            values = values[uniform.Length..];
            if (uniform.Length == 0)
            {
                Take(texture!);
                current.AddTexture(texture, device.ContentOf(texture!));
                step.TextureCount++;
            }
        }
        (step.InstancesFrom, step.InstanceCount) = (current.AddMatrices(call.Instances), call.Instances.Length);
        (step.BonesFrom, step.BoneCount) = (current.AddMatrices(call.Bones), call.Bones.Length);
        step.Bounds = BoundsOf(call, program, width, height);
        if (step.Bounds is { } bounds && bounds.Width > 0)
            (step.PartsFrom, step.PartCount) = AddInstanceParts(call, program, width, height);
        current.Steps.Add(step);
        if (!Defers)
            device.DrawStep(current, step, null);
    }

    /// <summary>
    /// Sends a texture that a step reads to the device now, as the step is recorded: a waiting step binds it as the
    /// device holds it, so one that read it before it changed, like the instance data sent again for each run of
    /// instances, is drawn first.
    /// </summary>
    private void Take(Texture texture)
    {
        GlTexture stored = device.TextureOf(texture);
        if (stored.IsCurrent)
            return;
        if (Defers && current.Reads(texture))
            Flush();
        stored.Bind();
    }

    /// <summary>Ends the frame: draws what waited where it must, and keeps the record to compare the next with.</summary>
    public void EndFrame(int width, int height)
    {
        // The frame is kept undrawn until the next one starts, so that a read of the picture after its end finds it.
        if (ShowsNothing)
        {
            (Defers, isEnded) = (true, true);
            return;
        }

        (current.Width, current.Height) = (width, height);
        bool isWhole = !FindDamage(width, height);
        if (Defers)
        {
            if (isWhole)
                DrawAll(null);
            else
            {
                FramesDrawnInPart++;
                foreach (Rect rectangle in CollectionsMarshal.AsSpan(damage))
                    DrawAll(rectangle);
            }
        }

        Defers = !isWhole;
        (previous, current) = (current, previous);
        current.Clear();
        hasPrevious = true;
    }

    private void DrawAll(Rect? rectangle)
    {
        foreach (FrameStep step in CollectionsMarshal.AsSpan(current.Steps))
        {
            if (rectangle is not { } part || step.Bounds is not { } bounds || bounds.Overlaps(part))
                device.DrawStep(current, step, rectangle);
        }
    }

    /// <summary>Gathers the damage into merged rectangles; false when the frame must be drawn whole.</summary>
    private bool FindDamage(int width, int height)
    {
        damage.Clear();
        if (
            !hasPrevious
            || (previous.Width, previous.Height) != (width, height)
            || previous.Steps.Count != current.Steps.Count
        )
            return false;

        Span<FrameStep> now = CollectionsMarshal.AsSpan(current.Steps);
        Span<FrameStep> then = CollectionsMarshal.AsSpan(previous.Steps);
        for (int i = 0; i < now.Length; i++)
        {
            if (current.IsSame(now[i], previous, then[i]))
                continue;
            if (now[i].Bounds is not { } covered || then[i].Bounds is not { } covers)
                return false;
            AddDamage(current, now[i], covered);
            AddDamage(previous, then[i], covers);
        }

        float area = 0;
        foreach (Rect rectangle in CollectionsMarshal.AsSpan(damage))
            area += rectangle.Width * rectangle.Height;
        return area <= MostDamagedShare * width * height;
    }

    /// <summary>Adds the pixels of a step that changed: each instance's own where it has several, else its bounds.</summary>
    private void AddDamage(FrameRecord record, in FrameStep step, Rect bounds)
    {
        if (step.PartCount == 0)
        {
            Add(bounds);
            return;
        }
        foreach (Rect part in record.PartsOf(step))
            Add(part);
    }

    /// <summary>
    /// Records the pixels of each instance of a draw of several, which lie far apart as a crowd of units does, so that
    /// a change to all of them damages only their own places; none for a draw of one instance or of a skin.
    /// </summary>
    private (int From, int Count) AddInstanceParts(in DrawCall call, GlProgram program, int width, int height)
    {
        int from = current.PartCount;
        if (call.Instances.Length < 2 || !call.Bones.IsEmpty)
            return (from, 0);
        var columns = call.ValueOf(WorldToClip).Array!;
        var worldToClip = new Matrix4x4(columns[0], columns[1], columns[2], columns[3]);
        // The same box as the draw's bounds were measured by, which found every corner before the eye.
        Bounds box = (program.PlacesByWorldToClip ? BoxOf(call.Mesh) : call.Mesh.Reach)!.Value;
        foreach (Matrix4x4 instance in call.Instances)
        {
            var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
            Project(box, instance, worldToClip, ref min, ref max);
            current.AddPart(ToWindow(min, max, call, width, height));
        }
        return (from, call.Instances.Length);
    }

    /// <summary>Adds a rectangle, merging it with every one that it overlaps or nearly touches.</summary>
    private void Add(Rect rectangle)
    {
        if (rectangle.Width <= 0 || rectangle.Height <= 0)
            return;

        for (int i = 0; i < damage.Count; i++)
        {
            Rect other = damage[i];
            var near = Rect.MinMax(
                other.X - NearlyTouching,
                other.Y - NearlyTouching,
                other.XMax + NearlyTouching,
                other.YMax + NearlyTouching
            );
            if (!near.Overlaps(rectangle))
                continue;

            damage.RemoveAt(i);
            Add(
                Rect.MinMax(
                    Math.Min(other.X, rectangle.X),
                    Math.Min(other.Y, rectangle.Y),
                    Math.Max(other.XMax, rectangle.XMax),
                    Math.Max(other.YMax, rectangle.YMax)
                )
            );
            return;
        }
        damage.Add(rectangle);
    }

    /// <summary>
    /// The window's pixels that a draw may change: its mesh's box, or for a skin each bone's box round the vertices
    /// that it moves, or the mesh's reach for a program that moves the vertices itself, carried to the world by the
    /// instances or bones and projected by the view; null when the program places its vertices otherwise, its mesh
    /// has no reach that it needs, or a corner lies behind the eye.
    /// </summary>
    private Rect? BoundsOf(in DrawCall call, GlProgram program, int width, int height)
    {
        bool withinReach = !program.PlacesByWorldToClip && program.PlacesWithinReach && call.Bones.IsEmpty;
        if (
            !(program.PlacesByWorldToClip || withinReach)
            || call.ValueOf(WorldToClip).Array is not { Length: 4 } columns
        )
            return null;

        var worldToClip = new Matrix4x4(columns[0], columns[1], columns[2], columns[3]);
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        if (!call.Bones.IsEmpty)
        {
            (Bounds[] boxes, bool[] used) = BoneBoxesOf(call.Mesh);
            if (boxes.Length == 0)
                return null;
            for (int bone = 0; bone < boxes.Length; bone++)
            {
                if (
                    used[bone]
                    && (
                        bone >= call.Bones.Length
                        || !Project(boxes[bone], call.Bones[bone], worldToClip, ref min, ref max)
                    )
                )
                    return null;
            }
        }
        else
        {
            if (call.Instances.Length > MostBoundedInstances)
                return null;
            if (withinReach && call.Mesh.Reach is null)
                return null;
            // A mesh's bounds may be set smaller than its vertices, so its vertices' own box is taken.
            if ((withinReach ? call.Mesh.Reach : BoxOf(call.Mesh)) is not { } box)
                return Rect.Zero;
            foreach (Matrix4x4 instance in call.Instances)
            {
                if (!Project(box, instance, worldToClip, ref min, ref max))
                    return null;
            }
        }
        if (min.X > max.X)
            return Rect.Zero;
        return ToWindow(min, max, call, width, height);
    }

    /// <summary>The window's pixels, on the blocks' grid, that a box spanning min to max in clip space over w covers.</summary>
    private static Rect ToWindow(Vector2 min, Vector2 max, in DrawCall call, int width, int height)
    {
        Rect area = PixelsOf(call.Viewport, width, height);
        Rect scissor = call.Clip is { } part
            ? PixelsOf(
                Rect.MinMax(
                    call.Viewport.X + part.X * call.Viewport.Width,
                    call.Viewport.Y + part.Y * call.Viewport.Height,
                    call.Viewport.X + part.XMax * call.Viewport.Width,
                    call.Viewport.Y + part.YMax * call.Viewport.Height
                ),
                width,
                height
            )
            : area;
        float xMin = area.X + (min.X + 1) / 2 * area.Width - Margin;
        float xMax = area.X + (max.X + 1) / 2 * area.Width + Margin;
        float yMin = area.Y + (min.Y + 1) / 2 * area.Height - Margin;
        float yMax = area.Y + (max.Y + 1) / 2 * area.Height + Margin;
        xMin = Math.Max(xMin, Math.Max(scissor.X, 0));
        yMin = Math.Max(yMin, Math.Max(scissor.Y, 0));
        xMax = Math.Min(xMax, Math.Min(scissor.XMax, width));
        yMax = Math.Min(yMax, Math.Min(scissor.YMax, height));
        if (xMin >= xMax || yMin >= yMax)
            return Rect.Zero;
        return Rect.MinMax(
            MathF.Floor(xMin / Block) * Block,
            MathF.Floor(yMin / Block) * Block,
            Math.Min(MathF.Ceiling(xMax / Block) * Block, width),
            Math.Min(MathF.Ceiling(yMax / Block) * Block, height)
        );
    }

    /// <summary>Widens min and max, in clip space over w, by a box's corners; false if one lies behind the eye.</summary>
    private static bool Project(
        Bounds box,
        in Matrix4x4 toWorld,
        in Matrix4x4 worldToClip,
        ref Vector2 min,
        ref Vector2 max
    )
    {
        Matrix4x4 toClip = worldToClip * toWorld;
        (Vector3 low, Vector3 high) = (box.Min, box.Max);
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector4(
                (corner & 1) == 0 ? low.X : high.X,
                (corner & 2) == 0 ? low.Y : high.Y,
                (corner & 4) == 0 ? low.Z : high.Z,
                1
            );
            Vector4 clip = toClip * point;
            if (!(clip.W > LeastClipW))
                return false;
            var projected = new Vector2(clip.X / clip.W, clip.Y / clip.W);
            min = Vector2.Min(min, projected);
            max = Vector2.Max(max, projected);
        }
        return true;
    }

    /// <summary>
    /// For each bone, the box of the vertices that it moves at all, in the mesh's space; none when a vertex's shares
    /// are not whole, which leaves it outside its bones' places.
    /// </summary>
    private (Bounds[] Boxes, bool[] Used) BoneBoxesOf(Mesh source)
    {
        BoneBoxes known = boneBoxes.GetOrCreateValue(source);
        if (known.Version == source.Version)
            return known.IsWhole ? (known.Boxes, known.Used) : ([], []);

        // A skin whose vertices change every frame keeps its one entry and fills its boxes again in place.
        (Bounds[] boxes, bool[] used) = (known.Boxes, known.Used);
        Array.Clear(used);
        known.Version = source.Version;
        known.IsWhole = true;
        ReadOnlySpan<Vector3> positions = source.Positions;
        ReadOnlySpan<BoneWeights> weights = source.BoneWeights;
        for (int vertex = 0; vertex < positions.Length; vertex++)
        {
            BoneWeights weight = vertex < weights.Length ? weights[vertex] : new BoneWeights(0, 0, 0, 0, Vector4.Zero);
            Vector4 shares = weight.Weights;
            if (
                Math.Abs(shares.X + shares.Y + shares.Z + shares.W - 1) > MostShareError
                || Math.Min(Math.Min(shares.X, shares.Y), Math.Min(shares.Z, shares.W)) < 0
            )
            {
                known.IsWhole = false;
                return ([], []);
            }
            Include(weight.Bone0, shares.X, positions[vertex], boxes, used);
            Include(weight.Bone1, shares.Y, positions[vertex], boxes, used);
            Include(weight.Bone2, shares.Z, positions[vertex], boxes, used);
            Include(weight.Bone3, shares.W, positions[vertex], boxes, used);
        }
        return (boxes, used);
    }

    /// <summary>The box round a mesh's vertices; null when it has none.</summary>
    private Bounds? BoxOf(Mesh source)
    {
        MeshBox known = meshBoxes.GetOrCreateValue(source);
        if (known.Version == source.Version)
            return known.Box;

        ReadOnlySpan<Vector3> positions = source.Positions;
        Bounds? box = null;
        if (positions.Length > 0)
        {
            var (low, high) = (positions[0], positions[0]);
            foreach (Vector3 position in positions)
                (low, high) = (Vector3.Min(low, position), Vector3.Max(high, position));
            box = Bounds.MinMax(low, high);
        }
        // A mesh that changes every frame, as a batch of text or particles does, keeps its one entry.
        (known.Version, known.Box) = (source.Version, box);
        return box;
    }

    /// <summary>A mesh's box as its version had it.</summary>
    private sealed class MeshBox
    {
        public int? Version;
        public Bounds? Box;
    }

    /// <summary>A skin's boxes, one for each bone, as its mesh's version had them.</summary>
    private sealed class BoneBoxes
    {
        public int? Version;

        /// <summary>Every vertex's shares were whole, so the boxes hold; otherwise the skin has no boxes.</summary>
        public bool IsWhole;
        public readonly Bounds[] Boxes = new Bounds[SkinnedMeshRenderer.MaxBones];
        public readonly bool[] Used = new bool[SkinnedMeshRenderer.MaxBones];
    }

    private static void Include(int bone, float weight, Vector3 position, Bounds[] boxes, bool[] used)
    {
        if (weight == 0)
            return;
        if (used[bone])
            boxes[bone].Encapsulate(position);
        else
            (boxes[bone], used[bone]) = (Bounds.MinMax(position, position), true);
    }

    private static Rect PixelsOf(Rect fractions, int width, int height) =>
        Rect.MinMax(
            Maths.Round(fractions.X * width),
            Maths.Round(fractions.Y * height),
            Maths.Round(Math.Max(fractions.X, fractions.XMax) * width),
            Maths.Round(Math.Max(fractions.Y, fractions.YMax) * height)
        );
}

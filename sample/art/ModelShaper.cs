using System.Numerics;

namespace Orvane.Sample.Art;

/// <summary>Turns a model's shapes into faces on its bones, in the game's own space: left-handed, y up, metres.</summary>
public sealed class ModelShaper(ModelSource model, RigSource? rig, Palette palette)
{
    private const float DefaultOutline = 0.035f;

    public List<string> BoneNames { get; } = rig is null ? [] : [.. rig.Bones.Keys];

    /// <summary>Each bone's resting place in the model, before the model's scale.</summary>
    public Vector3 RestOf(string bone)
    {
        var source = rig!.Bones[bone];
        var local = Vector(source.At);
        return source.Parent is null ? local : RestOf(source.Parent) + local;
    }

    public MeshBuilder Build()
    {
        var mesh = new MeshBuilder();
        AddVisible(mesh, PlacedSolids());
        Terrain.Add(mesh, [.. model.Shapes.Select(LayerOf).OfType<Terrain.Layer>()]);
        return mesh;
    }

    /// <summary>A solid placed in the model, with its colour, before what the others hide of it is left out.</summary>
    public sealed record Placed(HiddenFaces.Solid Solid, Vector4 Colour);

    /// <summary>Every solid of the model but the ground's layers, whole, in the order of its shapes.</summary>
    public List<Placed> PlacedSolids()
    {
        List<Placed> placed = [];
        foreach (var shape in model.Shapes)
        {
            if (LayerOf(shape) is null)
                AddShape(placed, shape, Matrix4x4.Identity);
        }
        return placed;
    }

    // A model that a look may draw see-through, such as a unit's summon ghost, keeps every face: through its
    // surface the faces inside would show. Only a model that says it is always drawn opaque leaves them out.
    private void AddVisible(MeshBuilder mesh, List<Placed> placed)
    {
        var whole = placed.Select(solid => solid.Solid).ToList();
        var visible = model.AlwaysOpaque ? HiddenFaces.Visible(whole) : [.. whole.Select(solid => solid.Faces)];
        for (int i = 0; i < placed.Count; i++)
        {
            var (solid, colour) = placed[i];
            // A shell's faces were handed over as they are drawn, turned inside out; the builder turns them itself.
            var faces = solid.IsShell ? [.. visible[i].Select(face => face.Reverse().ToArray())] : visible[i];
            mesh.Add(faces, Matrix4x4.Identity, colour, solid.Joint, inward: solid.IsShell);
        }
    }

    private static List<Vector3[]> Place(List<Vector3[]> faces, Matrix4x4 placement, bool turnOver) =>
        [
            .. faces.Select(face =>
            {
                var moved = face.Select(point => Vector3.Transform(point, placement)).ToArray();
                if (turnOver)
                    Array.Reverse(moved);
                return moved;
            }),
        ];

    /// <summary>Square metres: a stone on a path or a streak on the water is smaller.</summary>
    private const float SmallestLayer = 1;

    /// <summary>
    /// Metres that a small layer's top must rise over the larger's to stand on it: one flush with it stays cut into
    /// the ground, where two surfaces at one depth would fight over its pixels.
    /// </summary>
    private const float Above = 0.005f;

    /// <summary>Metres: a small layer whose foot is higher over the larger's top would float, with a gap under it.</summary>
    private const float Touching = 0.0001f;

    /// <summary>
    /// A layer of the ground, but for a small one that stands on a larger: that one is a solid of its own. Cut out of
    /// the ground, it would split the tops about it into more and longer rectangles, with a corner on every edge that
    /// passes its own, along which the rasteriser shades twice over far more than the small layer's own area. Standing
    /// on the ground instead, it hides what lies under it by depth.
    /// </summary>
    private Terrain.Layer? LayerOf(ShapeSource shape) =>
        BoxOf(shape) is { } layer && !StandsOnLarger(shape, layer) ? layer : null;

    private bool StandsOnLarger(ShapeSource shape, Terrain.Layer layer) =>
        IsSmall(layer)
        && model.Shapes.Any(other =>
            other != shape
            && BoxOf(other) is { } larger
            && !IsSmall(larger)
            && larger.Min.X <= layer.Min.X
            && larger.Min.Y <= layer.Min.Y
            && larger.Max.X >= layer.Max.X
            && larger.Max.Y >= layer.Max.Y
            && larger.Top < layer.Top - Above
            && layer.Bottom <= larger.Top + Touching
        );

    private static bool IsSmall(Terrain.Layer layer) =>
        (layer.Max.X - layer.Min.X) * (layer.Max.Y - layer.Min.Y) <= SmallestLayer;

    private Terrain.Layer? BoxOf(ShapeSource shape) => BoxOf(model, palette, shape);

    /// <summary>An upright box without an outline, as the ground's layers are, in the model's space.</summary>
    public static Terrain.Layer? BoxOf(ModelSource model, Palette palette, ShapeSource shape)
    {
        if (shape is not { Box: [var w, var h, var d], Outline: false, Bone: null, Group: null } || IsTurned(shape))
            return null;

        float scale = (shape.Scale ?? 1) * model.Scale;
        var center = Vector(shape.At) * model.Scale;
        var half = new Vector3(w, h, d) * scale / 2;
        return new Terrain.Layer(
            new Vector2(center.X - half.X, center.Z - half.Z),
            new Vector2(center.X + half.X, center.Z + half.Z),
            center.Y + half.Y,
            center.Y - half.Y,
            palette.Linear(shape.Colour ?? "stone")
        );
    }

    private static bool IsTurned(ShapeSource shape) => shape.Turn is { } turn && turn.Any(angle => angle != 0);

    private void AddShape(List<Placed> placed, ShapeSource shape, Matrix4x4 outer)
    {
        var local =
            Matrix4x4.CreateScale(shape.Scale ?? 1)
            * Rotation(shape.Turn)
            * Matrix4x4.CreateTranslation(Vector(shape.At))
            * outer;
        if (shape.Group is { } group)
        {
            foreach (var part in model.Groups?[group] ?? throw new InvalidDataException($"No group \"{group}\"."))
                AddShape(placed, part with { Bone = part.Bone ?? shape.Bone }, local);
            return;
        }

        int joint = shape.Bone is null ? 0 : BoneNames.IndexOf(shape.Bone);
        if (joint < 0)
            throw new InvalidDataException($"The rig has no bone \"{shape.Bone}\".");
        var placement = local * Matrix4x4.CreateScale(model.Scale);
        if (shape.Bone is not null)
            placement *= Matrix4x4.CreateTranslation(RestOf(shape.Bone) * model.Scale);

        var colour = palette.Linear(shape.Colour ?? "stone");
        placed.Add(new(new(Place(SolidOf(shape, 0), placement, turnOver: false), joint, IsShell: false), colour));
        float width = model.OutlineWidth > 0 ? model.OutlineWidth : DefaultOutline;
        if (shape.Outline)
            placed.Add(
                new(
                    new(
                        Place(SolidOf(shape, width / model.Scale / (shape.Scale ?? 1)), placement, turnOver: true),
                        joint,
                        IsShell: true
                    ),
                    palette.Linear(Palette.Outline)
                )
            );
    }

    /// <summary>The shape's solid, grown on every side by that much.</summary>
    private static List<Vector3[]> SolidOf(ShapeSource shape, float grow)
    {
        int sides = shape.Sides ?? 8;
        if (shape.Box is [var w, var h, var d])
            return Solids.Box(new Vector3(w, h, d) + new Vector3(2 * grow));
        if (shape.Ball is { } ball)
            return Solids.Ball(
                (ball is [var r] ? new Vector3(r) : new Vector3(ball[0], ball[1], ball[2])) + new Vector3(grow)
            );
        if (shape.Cylinder is [var radius, var height])
            return Solids.Frustum(radius + grow, radius + grow, height + 2 * grow, sides);
        if (shape.Cylinder is [var bottom, var top, var tall])
            return Solids.Frustum(bottom + grow, top + grow, tall + 2 * grow, sides);
        if (shape.Cone is [var foot, var rise])
            return Solids.Frustum(foot + grow, 0, rise + 2 * grow, sides);
        throw new InvalidDataException("A shape needs a box, ball, cylinder, cone or group.");
    }

    public static Vector3 Vector(float[]? values) =>
        values is [var x, var y, var z] ? new Vector3(x, y, z) : Vector3.Zero;

    /// <summary>Euler angles in degrees, applied about z, then x, then y, as the engine applies them.</summary>
    public static Matrix4x4 Rotation(float[]? degrees) => Matrix4x4.CreateFromQuaternion(Turn(Vector(degrees)));

    public static Quaternion Turn(Vector3 degrees)
    {
        const float ToRadians = MathF.PI / 180;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * ToRadians, degrees.X * ToRadians, degrees.Z * ToRadians);
    }
}

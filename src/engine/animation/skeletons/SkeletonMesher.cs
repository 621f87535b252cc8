/*
 * Turns a skeleton and a clip time into one mesh. The constructor groups the slots into runs by
 * page, once; Show then looks up the clip's tracks, computes the bone matrices, adds a quad for
 * each slot and cuts the index list into one sub-mesh for each run. A sub-mesh's number is its
 * run's number, which MaterialOf relies on. The shown clip and time are kept, so that asking for
 * the same pose again costs nothing.
 */
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Animation;

/// <summary>Poses a skeleton and writes one quad for each slot, with a sub-mesh for each run of slots on one page.</summary>
internal sealed class SkeletonMesher
{
    private const int IndicesOfQuad = 6;

    private readonly SkeletonData data;
    private readonly Dictionary<TrackTarget, Track> tracks = [];
    private readonly MeshBuilder builder = new();
    private readonly Matrix4x4[] boneMatrices;
    private readonly List<(int Page, int FirstSlot, int Count)> runs = [];
    private readonly int[] indices;
    private AnimationClip? shown;
    /// <summary>
    /// NaN equals no time, so the first Show builds the mesh even with no animation, when the null
    /// clip already matches the field.
    /// </summary>
    private float shownTime = float.NaN;

    public SkeletonMesher(SkeletonData data)
    {
        this.data = data;
        boneMatrices = new Matrix4x4[data.Bones.Count];
        indices = new int[data.Slots.Count * IndicesOfQuad];
        foreach ((int index, SkeletonSlot slot) in data.Slots.Index())
        {
            // Only neighbours are merged, because the slots' order is the drawing order: pages 0,
            // 0, 1, 0 give the runs (0, 0, 2), (1, 2, 1) and (0, 3, 1), with page 0 in two
            // sub-meshes.
            if (runs is [.., var last] && last.Page == slot.Page)
                runs[^1] = last with { Count = last.Count + 1 };
            else
                runs.Add((slot.Page, index, 1));
        }
    }

    public Mesh Mesh { get; } = new();

    public int SubMeshCount => runs.Count;

    public Material MaterialOf(int subMesh) => data.Materials[runs[subMesh].Page];

    /// <summary>With no animation it shows the rest pose.</summary>
    public void Show(AnimationClip? animation, float time)
    {
        if (!ReferenceEquals(animation, shown))
            TakeTracksOf(animation);
        else if (time == shownTime)
            return;

        (shown, shownTime) = (animation, time);
        // The new time must be stored before this, since sampling reads it from the field. Going
        // in index order has each parent's matrix ready before its children multiply by it.
        for (int bone = 0; bone < boneMatrices.Length; bone++)
            boneMatrices[bone] = MatrixOf(data.Bones[bone]);
        builder.Clear();
        for (int slot = 0; slot < data.Slots.Count; slot++)
            AddQuad(data.Slots[slot]);
        builder.WriteTo(Mesh);
        SplitIntoRuns();
    }

    private void TakeTracksOf(AnimationClip? animation)
    {
        tracks.Clear();
        foreach (Track track in animation.OrNull()?.Tracks ?? [])
            tracks[track.Target] = track;
    }

    private Track? TrackOf(string name, TrackProperty property, string member = "") =>
        tracks.GetValueOrDefault(new TrackTarget(name, property) { Member = member });

    private Matrix4x4 MatrixOf(SkeletonBone bone)
    {
        // A sampled value replaces the rest value and is not added to it; a bone without a track
        // for a property keeps that part of its rest pose.
        Vector4 position = TrackOf(bone.Name, TrackProperty.Position)?.Sample(shownTime) ?? Numbers.Of(bone.Position);
        Vector4 scale = TrackOf(bone.Name, TrackProperty.Scale)?.Sample(shownTime) ?? Numbers.Of(bone.Scale);
        Quaternion rotation = TrackOf(bone.Name, TrackProperty.Rotation) is { } turn
            ? Numbers.ToQuaternion(turn.Sample(shownTime))
            : Quaternion.Euler(0, 0, bone.Rotation);
        Matrix4x4 local = Matrix4x4.Trs(Numbers.ToVector3(position), rotation, new Vector3(scale.X, scale.Y, 1));
        return bone.Parent < 0 ? local : boneMatrices[bone.Parent] * local;
    }

    /// <summary>An empty slot gets a quad of no size, so that the runs never change.</summary>
    private void AddQuad(SkeletonSlot slot)
    {
        // An image track decides alone: where it samples null the slot is empty and does not fall
        // back to its own image.
        SkeletonImage? image = TrackOf(slot.Name, TrackProperty.Member, SkeletonData.ImageMember) is { } images
            ? (SkeletonImage?)images.SampleReference(shownTime)
            : slot.Image;
        Track? tint = TrackOf(slot.Name, TrackProperty.Member, SkeletonData.ColorMember);
        ref Matrix4x4 bone = ref boneMatrices[slot.Bone];
        (Vector2 offset, Vector2 half) = image is null ? default : (image.Offset, image.Size / 2);
        builder.AddQuad(
            bone.MultiplyPoint3x4(new Vector3(offset.X, offset.Y, 0)),
            bone.MultiplyVector(Vector3.Right * half.X),
            bone.MultiplyVector(Vector3.Up * half.Y),
            image?.Uv ?? default,
            tint is null ? slot.Color : Numbers.ToColor(tint.Sample(shownTime))
        );
    }

    private void SplitIntoRuns()
    {
        // The quads stand in slot order, six indices each, so a run of one slot that starts at
        // slot 2 takes indices 12 to 17. They are copied out before the loop starts to set them by
        // sub-mesh.
        Mesh.GetIndices().CopyTo(indices);
        for (int run = 0; run < runs.Count; run++)
            Mesh.SetIndices(indices.AsSpan(runs[run].FirstSlot * IndicesOfQuad, runs[run].Count * IndicesOfQuad), run);
    }
}

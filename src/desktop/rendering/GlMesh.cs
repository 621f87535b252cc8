/*
 * Mirrors one engine mesh on the graphics device and draws its submeshes, once or many times in a
 * call. Refresh compares the mesh's version with the one last sent and, when they differ, uploads
 * vertices and indices and records what it sent. Draw works from that record alone, so Refresh has
 * to come first but the mesh may change in between. The vertex array ties the two together: it
 * remembers the attribute pointers, the enabled locations and the index buffer, and has to be
 * bound before any of them is touched.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Orvane.Desktop;

/// <summary>A mesh's buffers. The channels lie one after the other, at the locations that "vertex.glsl" gives them.</summary>
internal sealed unsafe class GlMesh : GlResource
{
    private const uint PositionLocation = 0;
    private const uint NormalLocation = 1;
    private const uint ColorLocation = 2;
    private const uint UvLocation = 3;
    private const uint SecondUvLocation = 4;
    private const uint BonesLocation = 5;
    private const uint WeightsLocation = 6;
    /// <summary>
    /// A matrix attribute takes one location for each column, so this one fills 7 to 10.
    /// </summary>
    private const uint MatrixLocation = 7;
    private const int MatrixColumns = 4;
    private const int BonesPerVertex = 4;

    private readonly GL gl;
    private readonly uint vertexArray;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    private readonly uint instanceBuffer;
    private int? version;
    /// <summary>
    /// Whether the matrix locations are now enabled as arrays in this vertex array; a new one has
    /// them disabled, hence false at first.
    /// </summary>
    private bool readsInstances;

    // What was sent, so that a draw reads the buffers as they are even when the mesh has changed since.
    private int[] indexStarts = new int[2];
    private PrimitiveType topology;
    private bool hasNormals;
    private bool hasColors;
    private bool hasUvs;
    private bool hasSecondUvs;

    public GlMesh(GL gl, Mesh mesh, uint instanceBuffer)
        : base(mesh)
    {
        (this.gl, this.instanceBuffer) = (gl, instanceBuffer);
        (vertexArray, vertexBuffer, indexBuffer) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(vertexArray);
        // The vertex array records this binding, which is why UploadIndices can fill the index
        // buffer without binding it again.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        for (uint column = 0; column < MatrixColumns; column++)
        {
            // The pointer captures the buffer bound to ArrayBuffer at this moment, so the instance
            // buffer must be bound before the loop.
            Point(MatrixLocation + column, 4, GLEnum.Float, sizeof(Matrix4x4), (int)column * sizeof(Vector4));
            // A divisor of 1 steps to the next matrix once per instance rather than once per
            // vertex.
            gl.VertexAttribDivisor(MatrixLocation + column, 1);
        }
    }

    /// <summary>False while an index lies outside the vertices, which a driver need not survive.</summary>
    public bool IsSound { get; private set; }

    /// <summary>
    /// Throws once the asset has been collected, so Refresh and IsCurrent need a caller that holds
    /// the mesh; Draw and Dispose do not use it.
    /// </summary>
    private Mesh Mesh => (Mesh)Owner;

    /// <summary>Whether the device holds the mesh's vertices and indices as they are now.</summary>
    public bool IsCurrent => version == Mesh.Version;

    public void Refresh()
    {
        if (version == Mesh.Version)
            return;

        // The first upload is hinted as static; a mesh that comes back with another version is
        // hinted as dynamic.
        BufferUsageARB usage = version is null ? BufferUsageARB.StaticDraw : BufferUsageARB.DynamicDraw;
        version = Mesh.Version;
        gl.BindVertexArray(vertexArray);
        UploadVertices(usage);
        UploadIndices(usage);
        topology = Mesh.Topology == MeshTopology.Lines ? PrimitiveType.Lines : PrimitiveType.Triangles;
        (hasNormals, hasColors, hasUvs, hasSecondUvs) = (
            Has(Mesh.Normals),
            Has(Mesh.Colors),
            Has(Mesh.Uvs),
            Has(Mesh.SecondUvs)
        );
        if (indexStarts.Length < Mesh.SubMeshCount + 1)
            indexStarts = new int[Mesh.SubMeshCount + 1];
        // Running totals, counted in indices: submeshes of 6 and 3 indices give 0, 6, 9.
        for (int subMesh = 0; subMesh < Mesh.SubMeshCount; subMesh++)
            indexStarts[subMesh + 1] = indexStarts[subMesh] + Mesh.GetIndices(subMesh).Length;
        // The array never shrinks, so entries of submeshes that are gone are zeroed. If 0, 6, 9,
        // 12 becomes a single submesh of 6, it reads 0, 6, 0, 0, and Draw gets -6 or 0 for the
        // missing ones and stops.
        Array.Clear(indexStarts, Mesh.SubMeshCount + 1, indexStarts.Length - Mesh.SubMeshCount - 1);
        if (!IsSound)
            Log.Error($"The mesh \"{Mesh.Name}\" has an index outside its {Mesh.VertexCount} vertices.");
    }

    /// <summary>
    /// Needs at least one matrix in instances, since a single placement reads the first element.
    /// </summary>
    public void Draw(int subMesh, ReadOnlySpan<Matrix4x4> instances)
    {
        gl.BindVertexArray(vertexArray);
        // Constant attribute values belong to the context, not to the vertex array, so another
        // mesh's draw may have changed them.
        FillAbsentChannels();
        PlaceAt(instances);
        int sent = subMesh + 1 < indexStarts.Length ? indexStarts[subMesh + 1] - indexStarts[subMesh] : 0;
        if (sent <= 0)
            return;
        // With an index buffer bound, the pointer argument is a byte offset into it.
        gl.DrawElementsInstanced(
            topology,
            (uint)sent,
            DrawElementsType.UnsignedInt,
            (void*)((nint)indexStarts[subMesh] * sizeof(int)),
            (uint)instances.Length
        );
    }

    /// <summary>
    /// The instance buffer was handed in by the creator and is left alone here.
    /// </summary>
    public override void Dispose()
    {
        gl.DeleteVertexArray(vertexArray);
        gl.DeleteBuffer(vertexBuffer);
        gl.DeleteBuffer(indexBuffer);
    }

    private void UploadVertices(BufferUsageARB usage)
    {
        int size =
            SizeOf(Mesh.Positions)
            + SizeOf(Mesh.Normals)
            + SizeOf(Mesh.Colors)
            + SizeOf(Mesh.Uvs)
            + SizeOf(Mesh.SecondUvs)
            + SizeOf(Mesh.BoneWeights);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        // Null data only reserves the storage; the channels then fill it piece by piece. Size and
        // uploads both go by Has, so they agree on which channels count.
        gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)size, null, usage);

        int offset = 0;
        UploadChannel(PositionLocation, Mesh.Positions, ref offset);
        UploadChannel(NormalLocation, Mesh.Normals, ref offset);
        UploadChannel(ColorLocation, Mesh.Colors, ref offset);
        UploadChannel(UvLocation, Mesh.Uvs, ref offset);
        UploadChannel(SecondUvLocation, Mesh.SecondUvs, ref offset);
        UploadBoneWeights(offset);
    }

    private void UploadChannel<T>(uint location, ReadOnlySpan<T> values, ref int offset)
        where T : unmanaged
    {
        // Set either way, because a channel sent for an earlier version may be absent now.
        Switch(location, Has(values));
        if (!Has(values))
            return;

        gl.BufferSubData(BufferTargetARB.ArrayBuffer, offset, values);
        // The component count follows from the element type: 12 bytes are 3 floats.
        Point(location, sizeof(T) / sizeof(float), GLEnum.Float, sizeof(T), offset);
        offset += SizeOf(values);
    }

    private void UploadBoneWeights(int offset)
    {
        Switch(BonesLocation, Has(Mesh.BoneWeights));
        Switch(WeightsLocation, Has(Mesh.BoneWeights));
        if (!Has(Mesh.BoneWeights))
            return;

        gl.BufferSubData(BufferTargetARB.ArrayBuffer, offset, Mesh.BoneWeights);
        Point(BonesLocation, BonesPerVertex, GLEnum.UnsignedByte, sizeof(BoneWeights), offset);
        // Each element starts with four one-byte bone indices, so the weights begin 4 bytes in.
        Point(WeightsLocation, BonesPerVertex, GLEnum.Float, sizeof(BoneWeights), offset + BonesPerVertex);
    }

    private void UploadIndices(BufferUsageARB usage)
    {
        IsSound = true;
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)IndexOffset(Mesh.SubMeshCount), null, usage);
        for (int subMesh = 0; subMesh < Mesh.SubMeshCount; subMesh++)
        {
            ReadOnlySpan<int> indices = Mesh.GetIndices(subMesh);
            if (indices.IsEmpty)
                continue;

            // One bad submesh marks the whole mesh. With 4 vertices, indices 0 to 3 pass and a 4
            // fails; with none, any index fails.
            IsSound &= Mesh.VertexCount > 0 && !indices.ContainsAnyExceptInRange(0, Mesh.VertexCount - 1);
            gl.BufferSubData(BufferTargetARB.ElementArrayBuffer, IndexOffset(subMesh), indices);
        }
    }

    /// <summary>
    /// In bytes: after submeshes of 6 and 3 indices, submesh 1 starts at 24 and the total is 36.
    /// This has to match the starts that Draw uses.
    /// </summary>
    private nint IndexOffset(int subMesh)
    {
        nint offset = 0;
        for (int earlier = 0; earlier < subMesh; earlier++)
            offset += Mesh.GetIndices(earlier).Length * sizeof(int);
        return offset;
    }

    private void FillAbsentChannels()
    {
        if (!hasNormals)
            gl.VertexAttrib3(NormalLocation, 0f, 1f, 0f);
        if (!hasColors)
            gl.VertexAttrib4(ColorLocation, 1f, 1f, 1f, 1f);
        if (!hasUvs)
            gl.VertexAttrib2(UvLocation, 0f, 0f);
        if (!hasSecondUvs)
            gl.VertexAttrib2(SecondUvLocation, 0f, 0f);
    }

    /// <summary>One matrix goes in as a constant attribute, several as a buffer: the same program reads both.</summary>
    private void PlaceAt(ReadOnlySpan<Matrix4x4> instances)
    {
        bool isMany = instances.Length > 1;
        for (int column = 0; column < MatrixColumns; column++)
        {
            // The enabled state stays in the vertex array between draws, so it is switched only
            // when the kind of placement changes.
            if (isMany != readsInstances)
                Switch(MatrixLocation + (uint)column, isMany);
            if (!isMany && instances[0].GetColumn(column) is var value)
                gl.VertexAttrib4(MatrixLocation + (uint)column, value.X, value.Y, value.Z, value.W);
        }

        readsInstances = isMany;
        if (isMany)
        {
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
            // Replaces the buffer's whole contents; the pointers set in the constructor name the
            // buffer itself and stay valid.
            gl.BufferData(BufferTargetARB.ArrayBuffer, instances, BufferUsageARB.StreamDraw);
        }
    }

    /// <summary>
    /// A channel shorter than the vertex count is treated as absent, so 3 normals for 4 vertices
    /// are not sent.
    /// </summary>
    private bool Has<T>(ReadOnlySpan<T> channel) => !channel.IsEmpty && channel.Length >= Mesh.VertexCount;

    private int SizeOf<T>(ReadOnlySpan<T> channel)
        where T : unmanaged => Has(channel) ? channel.Length * sizeof(T) : 0;

    private void Point(uint location, int components, GLEnum type, int stride, int offset) =>
        gl.VertexAttribPointer(location, components, type, false, (uint)stride, (void*)offset);

    private void Switch(uint location, bool readsBuffer)
    {
        if (readsBuffer)
            gl.EnableVertexAttribArray(location);
        else
            gl.DisableVertexAttribArray(location);
    }
}

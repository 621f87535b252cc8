using Orvane.Engine;
using Orvane.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Orvane.Desktop;

/// <summary>A mesh's buffers. The channels lie one after the other, at the locations that "vertex.glsl" gives them.</summary>
internal sealed unsafe class GlMesh : IDisposable
{
    private const uint PositionLocation = 0;
    private const uint NormalLocation = 1;
    private const uint ColorLocation = 2;
    private const uint UvLocation = 3;
    private const uint SecondUvLocation = 4;
    private const uint BonesLocation = 5;
    private const uint WeightsLocation = 6;
    private const uint MatrixLocation = 7;
    private const int MatrixColumns = 4;
    private const int BonesPerVertex = 4;

    private readonly GL gl;
    private readonly Mesh mesh;
    private readonly uint vertexArray;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    private readonly uint instanceBuffer;
    private int? version;
    private bool readsInstances;

    public GlMesh(GL gl, Mesh mesh, uint instanceBuffer)
    {
        (this.gl, this.mesh, this.instanceBuffer) = (gl, mesh, instanceBuffer);
        (vertexArray, vertexBuffer, indexBuffer) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        for (uint column = 0; column < MatrixColumns; column++)
        {
            Point(MatrixLocation + column, 4, GLEnum.Float, sizeof(Matrix4x4), (int)column * sizeof(Vector4));
            gl.VertexAttribDivisor(MatrixLocation + column, 1);
        }
    }

    /// <summary>False while an index lies outside the vertices, which a driver need not survive.</summary>
    public bool IsSound { get; private set; }

    public void Refresh()
    {
        if (version == mesh.Version)
            return;

        BufferUsageARB usage = version is null ? BufferUsageARB.StaticDraw : BufferUsageARB.DynamicDraw;
        version = mesh.Version;
        gl.BindVertexArray(vertexArray);
        UploadVertices(usage);
        UploadIndices(usage);
        if (!IsSound)
            Log.Error($"The mesh \"{mesh.Name}\" has an index outside its {mesh.VertexCount} vertices.");
    }

    public void Draw(int subMesh, ReadOnlySpan<Matrix4x4> instances)
    {
        gl.BindVertexArray(vertexArray);
        FillAbsentChannels();
        PlaceAt(instances);
        gl.DrawElementsInstanced(
            mesh.Topology == MeshTopology.Lines ? PrimitiveType.Lines : PrimitiveType.Triangles,
            (uint)mesh.GetIndices(subMesh).Length,
            DrawElementsType.UnsignedInt,
            (void*)IndexOffset(subMesh),
            (uint)instances.Length
        );
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(vertexArray);
        gl.DeleteBuffer(vertexBuffer);
        gl.DeleteBuffer(indexBuffer);
    }

    private void UploadVertices(BufferUsageARB usage)
    {
        int size =
            SizeOf(mesh.Positions)
            + SizeOf(mesh.Normals)
            + SizeOf(mesh.Colors)
            + SizeOf(mesh.Uvs)
            + SizeOf(mesh.SecondUvs)
            + SizeOf(mesh.BoneWeights);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)size, null, usage);

        int offset = 0;
        UploadChannel(PositionLocation, mesh.Positions, ref offset);
        UploadChannel(NormalLocation, mesh.Normals, ref offset);
        UploadChannel(ColorLocation, mesh.Colors, ref offset);
        UploadChannel(UvLocation, mesh.Uvs, ref offset);
        UploadChannel(SecondUvLocation, mesh.SecondUvs, ref offset);
        UploadBoneWeights(offset);
    }

    private void UploadChannel<T>(uint location, ReadOnlySpan<T> values, ref int offset)
        where T : unmanaged
    {
        Switch(location, Has(values));
        if (!Has(values))
            return;

        gl.BufferSubData(BufferTargetARB.ArrayBuffer, offset, values);
        Point(location, sizeof(T) / sizeof(float), GLEnum.Float, sizeof(T), offset);
        offset += SizeOf(values);
    }

    private void UploadBoneWeights(int offset)
    {
        Switch(BonesLocation, Has(mesh.BoneWeights));
        Switch(WeightsLocation, Has(mesh.BoneWeights));
        if (!Has(mesh.BoneWeights))
            return;

        gl.BufferSubData(BufferTargetARB.ArrayBuffer, offset, mesh.BoneWeights);
        Point(BonesLocation, BonesPerVertex, GLEnum.UnsignedByte, sizeof(BoneWeights), offset);
        Point(WeightsLocation, BonesPerVertex, GLEnum.Float, sizeof(BoneWeights), offset + BonesPerVertex);
    }

    private void UploadIndices(BufferUsageARB usage)
    {
        IsSound = true;
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)IndexOffset(mesh.SubMeshCount), null, usage);
        for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            ReadOnlySpan<int> indices = mesh.GetIndices(subMesh);
            if (indices.IsEmpty)
                continue;

            IsSound &= mesh.VertexCount > 0 && !indices.ContainsAnyExceptInRange(0, mesh.VertexCount - 1);
            gl.BufferSubData(BufferTargetARB.ElementArrayBuffer, IndexOffset(subMesh), indices);
        }
    }

    private nint IndexOffset(int subMesh)
    {
        nint offset = 0;
        for (int earlier = 0; earlier < subMesh; earlier++)
            offset += mesh.GetIndices(earlier).Length * sizeof(int);
        return offset;
    }

    private void FillAbsentChannels()
    {
        if (!Has(mesh.Normals))
            gl.VertexAttrib3(NormalLocation, 0f, 1f, 0f);
        if (!Has(mesh.Colors))
            gl.VertexAttrib4(ColorLocation, 1f, 1f, 1f, 1f);
        if (!Has(mesh.Uvs))
            gl.VertexAttrib2(UvLocation, 0f, 0f);
        if (!Has(mesh.SecondUvs))
            gl.VertexAttrib2(SecondUvLocation, 0f, 0f);
    }

    /// <summary>One matrix goes in as a constant attribute, several as a buffer: the same program reads both.</summary>
    private void PlaceAt(ReadOnlySpan<Matrix4x4> instances)
    {
        bool isMany = instances.Length > 1;
        for (int column = 0; column < MatrixColumns; column++)
        {
            if (isMany != readsInstances)
                Switch(MatrixLocation + (uint)column, isMany);
            if (!isMany && instances[0].GetColumn(column) is var value)
                gl.VertexAttrib4(MatrixLocation + (uint)column, value.X, value.Y, value.Z, value.W);
        }

        readsInstances = isMany;
        if (isMany)
        {
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
            gl.BufferData(BufferTargetARB.ArrayBuffer, instances, BufferUsageARB.StreamDraw);
        }
    }

    private bool Has<T>(ReadOnlySpan<T> channel) => !channel.IsEmpty && channel.Length >= mesh.VertexCount;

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

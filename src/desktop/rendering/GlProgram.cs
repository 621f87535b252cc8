using System.Runtime.InteropServices;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Silk.NET.OpenGL;
using Texture = Orvane.Engine.Rendering.Texture;

namespace Orvane.Desktop;

/// <summary>A linked program with the uniforms that it really uses.</summary>
internal sealed class GlProgram : IDisposable
{
    public const uint PoseBinding = 0;
    private const uint NoBlock = uint.MaxValue;

    private readonly GL gl;
    private readonly uint handle;
    private readonly List<GlUniform> uniforms = [];

    public GlProgram(GL gl, uint handle, bool placesByWorldToClip = false, bool placesWithinReach = false)
    {
        (this.gl, this.handle) = (gl, handle);
        PlacesByWorldToClip = placesByWorldToClip;
        PlacesWithinReach = placesWithinReach;
        gl.UseProgram(handle);
        if (gl.GetUniformBlockIndex(handle, "Pose") is not NoBlock and uint pose)
            gl.UniformBlockBinding(handle, pose, PoseBinding);

        int count = gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms);
        int textureUnits = 0;
        for (uint index = 0; index < count; index++)
        {
            string name = gl.GetActiveUniform(handle, index, out int length, out UniformType type);
            if (gl.GetUniformLocation(handle, name) is >= 0 and int location)
                uniforms.Add(new GlUniform(gl, name, location, type, length, ref textureUnits));
        }
    }

    /// <summary>
    /// Its vertex stage puts each vertex where the instance's or the bones' matrix and then the view's world-to-clip
    /// matrix put the mesh's position, so a draw's pixels lie inside its mesh's box so projected.
    /// </summary>
    public bool PlacesByWorldToClip { get; }

    /// <summary>
    /// Its vertex stage moves each vertex within the mesh's space first (to a pose read from a texture, say) and then
    /// places it as one that places by world-to-clip does, so a draw's pixels lie inside the mesh's reach so projected.
    /// </summary>
    public bool PlacesWithinReach { get; }

    public ReadOnlySpan<GlUniform> Uniforms => CollectionsMarshal.AsSpan(uniforms);

    public void Use(in DrawCall call, GlDevice device)
    {
        gl.UseProgram(handle);
        foreach (GlUniform uniform in uniforms)
            uniform.Set(call, device);
    }

    /// <summary>Sends the values and textures that its uniforms resolved for a draw, each in turn.</summary>
    public void UseResolved(ReadOnlySpan<Vector4> values, ReadOnlySpan<Texture?> textures, GlDevice device)
    {
        gl.UseProgram(handle);
        int texture = 0;
        foreach (GlUniform uniform in uniforms)
        {
            uniform.SetResolved(values[..uniform.Length], uniform.Length == 0 ? textures[texture++] : null, device);
            values = values[uniform.Length..];
        }
    }

    public void Dispose() => gl.DeleteProgram(handle);
}

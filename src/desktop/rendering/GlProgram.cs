using Orvane.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Orvane.Desktop;

/// <summary>A linked program with the uniforms that it really uses.</summary>
internal sealed class GlProgram : IDisposable
{
    public const uint PoseBinding = 0;
    private const uint NoBlock = uint.MaxValue;

    private readonly GL gl;
    private readonly uint handle;
    private readonly List<GlUniform> uniforms = [];

    public GlProgram(GL gl, uint handle)
    {
        (this.gl, this.handle) = (gl, handle);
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

    public void Use(in DrawCall call, GlDevice device)
    {
        gl.UseProgram(handle);
        foreach (GlUniform uniform in uniforms)
            uniform.Set(call, device);
    }

    public void Dispose() => gl.DeleteProgram(handle);
}

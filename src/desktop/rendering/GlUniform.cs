/*
 * Carries one shader uniform's value from a draw call to OpenGL, at once or in two steps. Set
 * reads the call and sends straight away; Resolve copies the same vectors out and returns the
 * texture, for SetResolved to send later. Both paths end in Bind for a sampler and in Send for
 * anything else. The Uniform calls act on the program in use, so the uniform's own program must be
 * current when a sampler is constructed and whenever a value is sent.
 */
using System.Runtime.InteropServices;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Silk.NET.OpenGL;
using Texture = Orvane.Engine.Rendering.Texture;

namespace Orvane.Desktop;

/// <summary>One uniform of a program. It remembers its value, so that an unchanged one is not sent again.</summary>
internal sealed class GlUniform
{
    private const string TexelSizeSuffix = "_TexelSize";
    private const string ArraySuffix = "[0]";
    private const int MatrixColumns = 4;

    private readonly GL gl;
    private readonly int property;
    private readonly int location;
    private readonly UniformType type;
    private readonly int textureUnit;
    private readonly bool isTexelSize;
    /// <summary>
    /// Starts as zeros, which is also what linking gives a uniform without an initialiser, so a
    /// first value of all zeros needs no call.
    /// </summary>
    private readonly Vector4[] sent;

    public GlUniform(GL gl, string name, int location, UniformType type, int length, ref int textureUnits)
    {
        (this.gl, this.location, this.type) = (gl, location, type);
        isTexelSize = name.EndsWith(TexelSizeSuffix);
        // Both "_Main_TexelSize" and "_Main" look up the property "_Main", and "_Rows[0]" looks up
        // "_Rows".
        property = ShaderProperty.Id(name.Replace(TexelSizeSuffix, "").Replace(ArraySuffix, ""));
        // Counted in vectors, not elements: an array of 3 matrices takes 12.
        sent = new Vector4[type == UniformType.FloatMat4 ? length * MatrixColumns : length];
        // The shared counter gives each sampler its own unit, which stays fixed, so the unit's
        // number is sent only here.
        if (IsSampler)
            gl.Uniform1(location, textureUnit = textureUnits++);
    }

    private bool IsSampler =>
        type is UniformType.Sampler2D or UniformType.Sampler2DArray or UniformType.Sampler2DShadow;

    public void Set(in DrawCall call, GlDevice device)
    {
        if (IsSampler)
            Bind(call.TextureOf(property), device);
        else if (isTexelSize && call.TextureOf(property) is var texture)
            Send([new Vector4(1f / texture.Width, 1f / texture.Height, texture.Width, texture.Height)]);
        else if (call.ValueOf(property) is var value && value.Array is { } array)
            Send(array);
        else
            Send([value.Vector]);
    }

    /// <summary>How many vectors it sends; none for a texture.</summary>
    public int Length => IsSampler ? 0 : sent.Length;

    /// <summary>
    /// Writes into values, which has its <see cref="Length"/>, what <see cref="Set"/> would send for the call, and gives
    /// the texture that it would bind.
    /// </summary>
    public Texture? Resolve(in DrawCall call, Span<Vector4> values)
    {
        if (IsSampler)
            return call.TextureOf(property);

        ReadOnlySpan<Vector4> read;
        if (isTexelSize && call.TextureOf(property) is var texture)
        {
            values[0] = new Vector4(1f / texture.Width, 1f / texture.Height, texture.Width, texture.Height);
            read = values[..1];
        }
        else if (call.ValueOf(property) is var value && value.Array is { } array)
            read = array;
        else
        {
            values[0] = value.Vector;
            read = values[..1];
        }
        // Cuts and pads as Send does: 3 vectors with room for 8 leave 5 zeros. A single vector is
        // already in place and is copied onto itself.
        read = read[..Math.Min(read.Length, values.Length)];
        read.CopyTo(values);
        values[read.Length..].Clear();
        return null;
    }

    /// <summary>Sends what <see cref="Resolve"/> gave.</summary>
    public void SetResolved(ReadOnlySpan<Vector4> values, Texture? texture, GlDevice device)
    {
        // Binding as stored uploads nothing, so the device must already have taken the pixels
        // meant for this draw.
        if (IsSampler)
            Bind(texture!, device, asStored: true);
        else
            Send(values);
    }

    private void Bind(Texture texture, GlDevice device, bool asStored = false)
    {
        // Comes first because the binds below, and any upload within them, act on the active unit.
        gl.ActiveTexture(TextureUnit.Texture0 + textureUnit);
        bool wantsArray = type == UniformType.Sampler2DArray;
        if (wantsArray == texture is TextureArray && asStored)
            device.TextureOf(texture).BindAsStored();
        else if (wantsArray == texture is TextureArray)
            device.TextureOf(texture).Bind();
        else
            gl.BindTexture(wantsArray ? TextureTarget.Texture2DArray : TextureTarget.Texture2D, 0);
    }

    /// <summary>Values that the uniform has no room for are dropped; those that it lacks are zero.</summary>
    private void Send(ReadOnlySpan<Vector4> values)
    {
        values = values[..Math.Min(values.Length, sent.Length)];
        // Compares bytes, so an unchanged NaN counts as equal. Input shorter than the uniform is
        // sent without comparing.
        if (
            values.Length == sent.Length
            && MemoryMarshal.AsBytes(values).SequenceEqual(MemoryMarshal.AsBytes(sent.AsSpan()))
        )
            return;

        values.CopyTo(sent);
        // Without this, 3 vectors sent after 8 would leave 5 old ones behind.
        sent.AsSpan(values.Length).Clear();
        ReadOnlySpan<float> numbers = MemoryMarshal.Cast<Vector4, float>(sent.AsSpan());
        switch (type)
        {
            case UniformType.Float:
                gl.Uniform1(location, numbers[0]);
                break;
            case UniformType.Int or UniformType.Bool:
                gl.Uniform1(location, (int)numbers[0]);
                break;
            case UniformType.FloatVec2:
                gl.Uniform2(location, numbers[0], numbers[1]);
                break;
            case UniformType.FloatVec3:
                gl.Uniform3(location, numbers[0], numbers[1], numbers[2]);
                break;
            case UniformType.FloatVec4:
                gl.Uniform4(location, (uint)sent.Length, numbers);
                break;
            case UniformType.FloatMat4:
                // Not transposed, so each run of four vectors is read as a matrix's columns.
                gl.UniformMatrix4(location, (uint)(sent.Length / MatrixColumns), false, numbers);
                break;
        }
    }
}

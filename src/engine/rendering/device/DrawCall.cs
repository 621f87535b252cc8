namespace Orvane.Engine.Rendering;

/// <summary>One pass of one sub-mesh, drawn at one or more places.</summary>
public readonly ref struct DrawCall
{
    internal RenderTexture Target { get; init; }

    /// <summary>The area drawn into, as fractions of the target.</summary>
    internal Rect Viewport { get; init; }

    /// <summary>The part of the viewport, as fractions of it, outside which no pixel changes; all of it when null.</summary>
    internal Rect? Clip { get; init; }
    internal Mesh Mesh { get; init; }
    internal int SubMesh { get; init; }
    internal Shader Shader { get; init; }
    internal int Pass { get; init; }

    /// <summary>One bit for each of the shader's keywords.</summary>
    internal ulong Keywords { get; init; }
    internal ReadOnlySpan<Matrix4x4> Instances { get; init; }

    /// <summary>For each bone, the matrix from the mesh's space to the world.</summary>
    internal ReadOnlySpan<Matrix4x4> Bones { get; init; }

    /// <summary>The instances are mirror images, so their triangles run the other way.</summary>
    internal bool IsMirrored { get; init; }
    internal bool IgnoresDepth { get; init; }
    internal PropertyBlock? Overrides { get; init; }
    internal PropertyBlock MaterialValues { get; init; }
    internal PropertyBlock Globals { get; init; }

    internal PassState State => Shader.Source.Passes[Pass].State;

    /// <summary>A property's value from the first of block, material, shader default and globals that has it.</summary>
    internal PropertyValue ValueOf(int property) =>
        ValueOf(property, Overrides, MaterialValues, Shader.Source, Globals);

    internal int ValueOf(StateValue state) => state.Property is { } id ? (int)ValueOf(id).Vector.X : state.Constant;

    /// <summary>A property's texture, or the plain one that stands in for a missing or destroyed one.</summary>
    internal Texture TextureOf(int property) =>
        ValueOf(property).Texture is { IsDestroyed: false } texture
            ? texture
            : RenderService.Current.BuiltIns.Plain(FillOf(Shader.Source, property));

    /// <summary>The value that a call with these blocks reads: the pipeline asks it before the call is made.</summary>
    internal static PropertyValue ValueOf(
        int property,
        PropertyBlock? overrides,
        PropertyBlock materialValues,
        ShaderSource source,
        PropertyBlock globals
    )
    {
        if (
            (overrides is not null && overrides.TryGet(property, out PropertyValue value))
            || materialValues.TryGet(property, out value)
            || source.Defaults.TryGet(property, out value)
            || globals.TryGet(property, out value)
        )
            return value;
        return default;
    }

    /// <summary>The colour of the plain texture that stands in for a texture property while none is set.</summary>
    internal static Color FillOf(ShaderSource source, int property) =>
        source.TextureFills.TryGet(property, out PropertyValue named) ? named.Vector : Color.White;
}

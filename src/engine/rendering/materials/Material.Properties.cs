/*
 * Gives typed access to a material's property values, by name or by id. Setters write to the
 * material's own block. Getters of floats, ints, colours and vectors fall back to the defaults
 * that the shader declares, while textures, vector arrays and tiling are read from the own block
 * alone.
 */
namespace Orvane.Engine.Rendering;

public sealed partial class Material
{
    /// <summary>
    /// Scale 1 in x and y and offset 0 in z and w, for a texture whose tiling was not set.
    /// </summary>
    private static readonly Vector4 NoTiling = new(1, 1, 0, 0);

    /// <summary>
    /// Reads as the shader's default until the material has a colour of its own.
    /// </summary>
    public Color Color
    {
        get => GetColor(ShaderProperty.Color);
        set => SetColor(ShaderProperty.Color, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(ShaderProperty.MainTexture);
        set => SetTexture(ShaderProperty.MainTexture, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(ShaderProperty.MainTexture);
        set => SetTextureScale(ShaderProperty.MainTexture, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(ShaderProperty.MainTexture);
        set => SetTextureOffset(ShaderProperty.MainTexture, value);
    }

    /// <summary>
    /// Asks the shader, not the material's values: a value set under an undeclared name is stored,
    /// yet this stays false. It is also false without a shader.
    /// </summary>
    public bool HasProperty(string name) => HasProperty(ShaderProperty.Id(name));

    /// <summary>Whether the shader declares the property.</summary>
    public bool HasProperty(int id) => shader.OrNull()?.Source.Defaults.Has(id) ?? false;

    public void SetFloat(string name, float value) => values.SetFloat(name, value);

    public void SetFloat(int id, float value) => values.SetFloat(id, value);

    /// <summary>
    /// Ints are kept as floats, which are exact only up to 16777216 in size; 16777217 reads back as
    /// 16777216.
    /// </summary>
    public void SetInt(string name, int value) => values.SetFloat(name, value);

    public void SetInt(int id, int value) => values.SetFloat(id, value);

    public void SetColor(string name, Color value) => values.SetColor(name, value);

    public void SetColor(int id, Color value) => values.SetColor(id, value);

    public void SetVector(string name, Vector4 value) => values.SetVector(name, value);

    public void SetVector(int id, Vector4 value) => values.SetVector(id, value);

    public void SetVectorArray(string name, ReadOnlySpan<Vector4> value) => values.SetVectorArray(name, value);

    public void SetVectorArray(int id, ReadOnlySpan<Vector4> value) => values.SetVectorArray(id, value);

    public void SetMatrix(string name, in Matrix4x4 value) => values.SetMatrix(name, value);

    public void SetMatrix(int id, in Matrix4x4 value) => values.SetMatrix(id, value);

    public void SetTexture(string name, Texture? value) => values.SetTexture(name, value);

    public void SetTexture(int id, Texture? value) => values.SetTexture(id, value);

    public float GetFloat(string name) => GetFloat(ShaderProperty.Id(name));

    public float GetFloat(int id) => HolderOf(id).GetFloat(id);

    /// <summary>
    /// The cast drops the fraction towards zero: 2.9 gives 2 and -2.9 gives -2.
    /// </summary>
    public int GetInt(string name) => (int)GetFloat(name);

    public int GetInt(int id) => (int)GetFloat(id);

    public Color GetColor(string name) => GetColor(ShaderProperty.Id(name));

    public Color GetColor(int id) => HolderOf(id).GetColor(id);

    public Vector4 GetVector(string name) => GetVector(ShaderProperty.Id(name));

    public Vector4 GetVector(int id) => HolderOf(id).GetVector(id);

    /// <summary>
    /// Unlike GetVector, this does not look at the shader's defaults.
    /// </summary>
    public ReadOnlySpan<Vector4> GetVectorArray(string name) => values.GetVectorArray(ShaderProperty.Id(name));

    public Texture? GetTexture(string name) => values.GetTexture(name);

    public Texture? GetTexture(int id) => values.GetTexture(id);

    public Vector2 GetTextureScale(string name) => GetTextureScale(ShaderProperty.Id(name));

    public Vector2 GetTextureScale(int id) => new(TilingOf(id).X, TilingOf(id).Y);

    public Vector2 GetTextureOffset(string name) => GetTextureOffset(ShaderProperty.Id(name));

    public Vector2 GetTextureOffset(int id) => new(TilingOf(id).Z, TilingOf(id).W);

    public void SetTextureScale(string name, Vector2 scale) => SetTextureScale(ShaderProperty.Id(name), scale);

    /// <summary>
    /// Scale and offset share one vector, so the offset is read back and written again. On
    /// untouched tiling, a scale of (2, 3) stores (2, 3, 0, 0).
    /// </summary>
    public void SetTextureScale(int id, Vector2 scale) => SetTiling(id, scale, GetTextureOffset(id));

    public void SetTextureOffset(string name, Vector2 offset) => SetTextureOffset(ShaderProperty.Id(name), offset);

    public void SetTextureOffset(int id, Vector2 offset) => SetTiling(id, GetTextureScale(id), offset);

    /// <summary>
    /// Scale goes into x and y and offset into z and w, the order in which the two getters take
    /// them apart; change them together.
    /// </summary>
    private void SetTiling(int texture, Vector2 scale, Vector2 offset) =>
        values.SetVector(ShaderProperty.TilingOf(texture), new Vector4(scale.X, scale.Y, offset.X, offset.Y));

    private Vector4 TilingOf(int texture) =>
        values.TryGet(ShaderProperty.TilingOf(texture), out PropertyValue tiling) ? tiling.Vector : NoTiling;

    /// <summary>
    /// The material's own value wins over the shader's default. Without a shader the own block is
    /// asked even when it lacks the id, so the answer is whatever that block gives for a missing
    /// value.
    /// </summary>
    private PropertyBlock HolderOf(int id) => values.Has(id) || shader == null ? values : shader.Source.Defaults;
}

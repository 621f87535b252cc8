/*
 * Keeps shader values in two parallel arrays, one of property ids and one of values, searched
 * linearly. The setters go through Slot, which finds or appends an entry, and the getters through
 * TryGet, which falls back to a default when the id is missing. Overloads that take a name first
 * turn it into an id with ShaderProperty. Numbers and colours are stored as vectors and matrices
 * as arrays of four vectors, so a value must be read back in a form that matches how it was set.
 */
namespace Orvane.Engine.Rendering;

/// <summary>A set of shader values. On a renderer it overrides the material without copying it.</summary>
public sealed class PropertyBlock
{
    private const int MatrixColumns = 4;
    private const int FirstCapacity = 4;

    /// <summary>
    /// Entry i of ids belongs to entry i of values. Both have the same length, and only the first
    /// count entries are live.
    /// </summary>
    private int[] ids = [];
    private PropertyValue[] values = [];

    // Slots past the count keep their arrays, so that clearing and refilling a block allocates nothing.
    private int count;

    public bool IsEmpty => count == 0;

    public void Clear() => count = 0;

    public bool Has(int id) => IndexOf(id) >= 0;

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.Id(name), value);

    public void SetFloat(int id, float value) => SetVector(id, new Vector4(value, 0, 0, 0));

    public void SetColor(string name, Color value) => SetColor(ShaderProperty.Id(name), value);

    public void SetColor(int id, Color value) => SetVector(id, value);

    public void SetVector(string name, Vector4 value) => SetVector(ShaderProperty.Id(name), value);

    public void SetVector(int id, Vector4 value) => Slot(id) = new PropertyValue(value);

    public void SetTexture(string name, Texture? value) => SetTexture(ShaderProperty.Id(name), value);

    /// <summary>
    /// A null texture still takes an entry, so Has then returns true and the property counts in
    /// comparisons.
    /// </summary>
    public void SetTexture(int id, Texture? value) => Slot(id) = new PropertyValue(default, value);

    public void SetVectorArray(string name, ReadOnlySpan<Vector4> value) =>
        SetVectorArray(ShaderProperty.Id(name), value);

    public void SetVectorArray(int id, ReadOnlySpan<Vector4> value)
    {
        ref PropertyValue slot = ref Slot(id);
        // The slot may be a new one that still holds an array from before Clear; it is reused if
        // the length fits, since its contents are overwritten next.
        Vector4[] array = slot.Array?.Length == value.Length ? slot.Array : new Vector4[value.Length];
        value.CopyTo(array);
        slot = new PropertyValue(default, null, array);
    }

    public void SetMatrix(string name, in Matrix4x4 value) => SetMatrix(ShaderProperty.Id(name), value);

    public void SetMatrix(int id, in Matrix4x4 value)
    {
        Span<Vector4> columns = stackalloc Vector4[MatrixColumns];
        for (int column = 0; column < MatrixColumns; column++)
            columns[column] = value.GetColumn(column);
        SetVectorArray(id, columns);
    }

    public float GetFloat(string name) => GetFloat(ShaderProperty.Id(name));

    public float GetFloat(int id) => GetVector(id).X;

    public Color GetColor(string name) => GetColor(ShaderProperty.Id(name));

    public Color GetColor(int id) => GetVector(id);

    public Vector4 GetVector(string name) => GetVector(ShaderProperty.Id(name));

    public Vector4 GetVector(int id) => TryGet(id, out PropertyValue value) ? value.Vector : default;

    public Texture? GetTexture(string name) => GetTexture(ShaderProperty.Id(name));

    public Texture? GetTexture(int id) => TryGet(id, out PropertyValue value) ? value.Texture : null;

    /// <summary>
    /// The span views the block's own array, so a later SetVectorArray of the same length shows
    /// through it. A missing id or a value without an array gives an empty span.
    /// </summary>
    public ReadOnlySpan<Vector4> GetVectorArray(int id) => TryGet(id, out PropertyValue value) ? value.Array : null;

    /// <summary>Replaces every value with those of another block.</summary>
    public void CopyFrom(PropertyBlock source)
    {
        // Clearing first would otherwise drop the very values to be copied.
        if (source == this)
            return;

        Clear();
        for (int index = 0; index < source.count; index++)
        {
            // Arrays are copied element by element, because SetVectorArray writes in place and a
            // shared array would let one block change the other.
            if (source.values[index].Array is { } array)
                SetVectorArray(source.ids[index], array);
            else
                Slot(source.ids[index]) = source.values[index];
        }
    }

    /// <summary>Whether two blocks, either of which may be missing, hold the same values but perhaps for some properties.</summary>
    internal static bool AgreeApartFrom(PropertyBlock? first, PropertyBlock? second, ReadOnlySpan<int> ignored) =>
        Covers(first, second, ignored) && Covers(second, first, ignored);

    /// <summary>
    /// Checks one direction only: properties that just the other block holds go unnoticed, hence
    /// the two calls with the roles swapped. A null block counts as empty.
    /// </summary>
    private static bool Covers(PropertyBlock? block, PropertyBlock? other, ReadOnlySpan<int> ignored)
    {
        for (int index = 0; index < (block?.count ?? 0); index++)
        {
            int id = block!.ids[index];
            if (ignored.Contains(id))
                continue;
            if (other is null || !other.TryGet(id, out PropertyValue theirs) || !Same(block.values[index], theirs))
                return false;
        }
        return true;
    }

    /// <summary>
    /// A null array equals an empty one here, as both become empty spans.
    /// </summary>
    private static bool Same(in PropertyValue one, in PropertyValue other) =>
        one.Vector.Equals(other.Vector)
        && ReferenceEquals(one.Texture, other.Texture)
        && (ReferenceEquals(one.Array, other.Array) || one.Array.AsSpan().SequenceEqual(other.Array.AsSpan()));

    internal bool TryGet(int id, out PropertyValue value)
    {
        int index = IndexOf(id);
        value = index >= 0 ? values[index] : default;
        return index >= 0;
    }

    private int IndexOf(int id) => ids.AsSpan(0, count).IndexOf(id);

    /// <summary>
    /// The reference is valid only until another call grows the arrays. A new entry may hold a
    /// stale value, so callers must assign it.
    /// </summary>
    private ref PropertyValue Slot(int id)
    {
        int index = IndexOf(id);
        if (index >= 0)
            return ref values[index];

        if (count == ids.Length)
        {
            // Capacity goes 0, 4, 8, 16.
            Array.Resize(ref ids, Math.Max(FirstCapacity, count * 2));
            Array.Resize(ref values, ids.Length);
        }
        ids[count] = id;
        return ref values[count++];
    }
}

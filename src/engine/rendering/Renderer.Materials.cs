namespace Orvane.Engine.Rendering;

public abstract partial class Renderer
{
    private Material?[] materials = [];
    private List<Material>? ownMaterials;
    private PropertyBlock? block;
    private PropertyBlock?[] slotBlocks = [];

    /// <summary>One material for each sub-mesh; any further ones draw the last sub-mesh again. Copies the array.</summary>
    [Content]
    public Material?[] SharedMaterials
    {
        get => [.. materials];
        set => materials = [.. value];
    }

    /// <summary>The first material, as other renderers may use it too.</summary>
    public Material? SharedMaterial
    {
        get => GetSharedMaterial(0);
        set
        {
            if (materials.Length == 0)
                materials = new Material?[1];
            materials[0] = value;
        }
    }

    /// <summary>The first material, replaced on first reading by a copy that only this renderer uses.</summary>
    public Material? Material
    {
        get => OwnMaterial(0);
        set => SharedMaterial = value;
    }

    /// <summary>All the materials, replaced on first reading by copies that only this renderer uses.</summary>
    public Material?[] Materials
    {
        get => [.. Enumerable.Range(0, materials.Length).Select(OwnMaterial)];
        set => SharedMaterials = value;
    }

    public int MaterialCount => materials.Length;

    public Material? GetSharedMaterial(int slot) => slot < materials.Length ? materials[slot] : null;

    /// <summary>Copies a block's values to override every material's; null removes them.</summary>
    public void SetPropertyBlock(PropertyBlock? values) => Store(ref block, values);

    /// <summary>Copies a block's values for one material, which then ignores the renderer's own block.</summary>
    public void SetPropertyBlock(PropertyBlock? values, int slot)
    {
        if (slot >= slotBlocks.Length)
            Array.Resize(ref slotBlocks, slot + 1);
        Store(ref slotBlocks[slot], values);
    }

    /// <summary>Replaces a block's values with the renderer's.</summary>
    public void GetPropertyBlock(PropertyBlock into) => Copy(block, into);

    public void GetPropertyBlock(PropertyBlock into, int slot) => Copy(SlotBlock(slot), into);

    internal virtual PropertyBlock? BlockFor(int slot) =>
        SlotBlock(slot) is { IsEmpty: false } own ? own
        : block is { IsEmpty: false } ? block
        : null;

    private PropertyBlock? SlotBlock(int slot) => slot < slotBlocks.Length ? slotBlocks[slot] : null;

    private static void Store(ref PropertyBlock? kept, PropertyBlock? values) =>
        Copy(values, kept ??= new PropertyBlock());

    private static void Copy(PropertyBlock? from, PropertyBlock into)
    {
        if (from is null)
            into.Clear();
        else
            into.CopyFrom(from);
    }

    private Material? OwnMaterial(int slot)
    {
        if (GetSharedMaterial(slot) is not { IsDestroyed: false } material)
            return null;

        ownMaterials ??= [];
        if (ownMaterials.Contains(material))
            return material;

        var copy = new Material(material) { Name = material.Name + " (Instance)" };
        ownMaterials.Add(copy);
        return materials[slot] = copy;
    }
}

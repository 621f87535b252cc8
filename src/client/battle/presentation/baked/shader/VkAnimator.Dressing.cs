namespace GameLogic;

public sealed partial class VkAnimator
{
    private static readonly int MainTextureId = ShaderProperty.Id("_MainTex");
    private static readonly int ColorId = ShaderProperty.Id("_Color");

    /// <summary>The baked materials given each skin material's picture and colour, by mesh, baked and skin material.</summary>
    private static readonly Dictionary<(Mesh Mesh, Material Baked, Material Skin), Material> _dressed = [];

    /// <summary>
    /// On a model, each of the skin's parts is drawn with the animator's own baked material for it (the last one given
    /// serves the parts after it), wearing that part's picture and colour: the baked shader moves the vertices, and a
    /// model whose colours are in its pictures rather than its vertices keeps them. Onlookers of one model share the
    /// dressed materials, so that they still share their draws. Without a baked material of its own the animator
    /// could not move the vertices, so the skin goes on drawing as its own animator poses it.
    /// </summary>
    private Material?[]? DressedForTheSkin(SkinnedMeshRenderer skin, Material?[] own)
    {
        var worn = skin.SharedMaterials;
        if (own.Length == 0 || baseMesh == null)
            return null;
        var dressed = new Material?[Math.Max(worn.Length, 1)];
        for (var part = 0; part < dressed.Length; part++)
        {
            var baked = own[Math.Min(part, own.Length - 1)];
            var wearing = part < worn.Length ? worn[part] : null;
            dressed[part] = baked == null || wearing == null ? baked : Dressed(baseMesh, baked, wearing);
        }
        return dressed;
    }

    private static Material Dressed(Mesh mesh, Material baked, Material wearing)
    {
        if (_dressed.TryGetValue((mesh, baked, wearing), out var known) && known != null)
            return known;
        var made = new Material(baked) { Name = $"{baked.Name} ({wearing.Name})" };
        if (made.HasProperty(MainTextureId) && wearing.GetTexture(MainTextureId) is { } picture)
            made.SetTexture(MainTextureId, picture);
        if (wearing.HasProperty(ColorId) && made.HasProperty(ColorId))
            made.SetColor(ColorId, wearing.GetColor(ColorId));
        return _dressed[(mesh, baked, wearing)] = made;
    }

    /// <summary>Once no animator of the mesh is left, the materials dressed for it go with its textures.</summary>
    private static void ForgetDressed(Mesh mesh)
    {
        foreach (var key in _dressed.Keys.Where(key => key.Mesh == mesh).ToList())
        {
            DestroyImmediate(_dressed[key]);
            _dressed.Remove(key);
        }
    }
}

namespace GameLogic;

public sealed partial class VkAnimator
{
    private const float FlashIntensity = 0.3f;
    private const float FlashLength = 0.1f;
    private const float FlashCooldown = 0.3f;

    private float flashing;
    private float flashCD;

    /// <summary>Builds the mesh's texture array when it has none, and binds it to the renderer's materials.</summary>
    public void SetupTextureData()
    {
        CreatePropertyBlock();
        if (baseMesh != null && !_animTextures.ContainsKey(baseMesh) && BuildTextureArray().OrNull() is { } built)
            _animTextures[baseMesh] = built;
        if (
            baseMesh == null
            || !_animTextures.TryGetValue(baseMesh, out var textures)
            || Drawn.OrNull() is not { } drawn
        )
            return;

        _materialCacheLookup.Clear();
        _materialCacheLookup.AddRange(drawn.SharedMaterials);
        foreach (var material in _materialCacheLookup)
        {
            // A material keeps the array of the first mesh whose animator bound it.
            if (material != null && _setMaterials.Add(material))
                material.SetTexture(AnimTexturesId, textures);
        }
        foreach (var material in _materialCacheLookup)
            WidenReach(drawn, material.OrNull()?.GetTexture(AnimTexturesId) as TextureArray);
        _materialCacheLookup.Clear();
    }

    /// <summary>
    /// Widens the drawn mesh's reach by every place that the shader can put its vertices at from the array: each of
    /// this animator's clips scales the array's texels, and a blend between two poses stays between them. Other
    /// animators of the mesh widen it by their own clips.
    /// </summary>
    private void WidenReach(Renderer drawn, TextureArray? textures)
    {
        if (
            drawn is not MeshRenderer { SharedMesh: { } mesh }
            || textures == null
            || !_texelBoxes.TryGetValue(textures, out var texels)
            || BoxOfVertices(mesh) is not { } reach
        )
            return;
        foreach (var clip in vkAnimations)
        {
            if (clip != null)
                reach.Encapsulate(Scaled(texels, clip.animScalar));
        }
        if (mesh.Reach is { } known)
            reach.Encapsulate(known);
        mesh.Reach = reach;
    }

    /// <summary>The box round the mesh's own positions, which the shader keeps while no clip plays.</summary>
    private static Bounds? BoxOfVertices(Mesh mesh)
    {
        var positions = mesh.Positions;
        if (positions.IsEmpty)
            return null;
        var (low, high) = (positions[0], positions[0]);
        foreach (var position in positions)
            (low, high) = (Vector3.Min(low, position), Vector3.Max(high, position));
        return Bounds.MinMax(low, high);
    }

    private static Bounds Scaled(Bounds box, Vector3 scalar)
    {
        var (one, other) = (Vector3.Scale(box.Min, scalar), Vector3.Scale(box.Max, scalar));
        return Bounds.MinMax(Vector3.Min(one, other), Vector3.Max(one, other));
    }

    /// <summary>The box round every texel of the clips' textures, positions and normals alike, none scaled.</summary>
    private Bounds? BoxOfTexels()
    {
        Bounds? box = null;
        foreach (var clip in vkAnimations)
        {
            foreach (var texture in clip.OrNull()?.textures ?? [])
            {
                foreach (var texel in texture.GetPixels())
                {
                    var point = new Vector3(texel.R, texel.G, texel.B);
                    var known = box ?? Bounds.MinMax(point, point);
                    known.Encapsulate(point);
                    box = known;
                }
            }
        }
        return box;
    }

    /// <summary>Takes over what others wrote into the renderer's block.</summary>
    public void SetPauseData()
    {
        CreatePropertyBlock();
        Drawn.OrNull()?.GetPropertyBlock(materialPropertyBlock!);
    }

    /// <summary>Lights the unit up for a moment when it is hit, at most every 0.3 seconds of its playback.</summary>
    public void Flash()
    {
        if (flashCD < FlashCooldown)
            return;
        flashCD = 0;
        if (flashing <= 0)
            SetShine(FlashIntensity);
        flashing = FlashLength;
    }

    private void CreatePropertyBlock() => materialPropertyBlock ??= new PropertyBlock();

    private void CountFlash(float dt)
    {
        if (flashCD < FlashCooldown)
            flashCD += dt;
        if (flashing <= 0)
            return;
        flashing -= dt;
        if (flashing <= 0)
            SetShine(0);
    }

    private void SetShine(float intensity)
    {
        CreatePropertyBlock();
        Drawn.OrNull()?.GetPropertyBlock(materialPropertyBlock!);
        materialPropertyBlock!.SetFloat(ShineIntensityId, intensity);
        Drawn.OrNull()?.SetPropertyBlock(materialPropertyBlock);
    }

    /// <summary>Every texture of every clip, in clip order, one layer each: as large as the largest, of the first's format.</summary>
    private TextureArray? BuildTextureArray()
    {
        var (width, height, depth) = (0, 0, 0);
        TextureFormat? format = null;
        foreach (var clip in vkAnimations)
        {
            foreach (var texture in clip.OrNull()?.textures ?? [])
            {
                width = Math.Max(width, texture.Width);
                height = Math.Max(height, texture.Height);
                format ??= texture.Format;
                depth++;
            }
        }
        if (depth == 0)
            return null;

        var array = new TextureArray(width, height, depth, format!.Value)
        {
            Filter = TextureFilter.Point,
            Wrap = TextureWrap.Clamp,
        };
        var layer = 0;
        foreach (var clip in vkAnimations)
        {
            foreach (var texture in clip.OrNull()?.textures ?? [])
                array.SetLayer(layer++, texture);
        }
        // A layer smaller than the largest leaves the rest of its layer black, which is a place at the origin.
        if (BoxOfTexels() is { } texels)
        {
            texels.Encapsulate(Vector3.Zero);
            _texelBoxes.Add(array, texels);
        }

        // Only the shader reads the layers, so their pixels need not stay once the device has them.
        array.Apply(makeNoLongerReadable: true);
        return array;
    }
}

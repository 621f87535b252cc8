/*
 * Switches a sprite between its usual material and a tinted one that is shared through
 * cacheMatList. SetGray gives up any share held, then finds or creates the material for this
 * texture and shader; SetNormal only stops drawing with it. The count in each entry tells how many
 * sprites hold it, and the material is destroyed when the last lets go, in SetGray or on
 * destruction.
 */
using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>A sprite that can be shown in one hue, usually grey. One material serves each atlas texture.</summary>
[LuaExposed]
public sealed class UISprite_Shader : MaterialSwappingSprite
{
    private const string SeparateAlphaShader = "UI/UI_ETC_Gray";
    private const string PlainShader = "Custom/MaskGray";
    private const string HsvProperty = "_HSV";

    private static readonly List<CacheMaterial> cacheMatList = [];

    /// <summary>In degrees.</summary>
    public int Hue;

    /// <summary>In percent.</summary>
    public int Saturation;

    /// <summary>Whether the atlas keeps its alpha in a second texture.</summary>
    public bool AlphaSeparate;
    public Color GrayTint = Color.White;
    public bool needClip = true;
    public bool colorfull = true;

    private Material? GrayMaterial;
    private bool _isGray;

    public override Material? material => _isGray ? GrayMaterial : base.material;

    /// <summary>
    /// Scales degrees and percent to the range from 0 to 1: a hue of 180 and a saturation of 50
    /// give 0.5 and 0.5. The third part is fixed.
    /// </summary>
    private Color Hsv => new(Hue / 360f, Saturation * 0.01f, 0.5f);

    public bool isGray() => _isGray;

    public void SetGray()
    {
        // Given back first, so that greying twice does not count this sprite twice. The new search
        // also follows a change of atlas or of AlphaSeparate.
        ReleaseShare();
        if (AlphaSeparate)
        {
            // With separate alpha, a black tint is replaced by white, and any other is made
            // opaque.
            var isBlack = new Vector3(GrayTint.R, GrayTint.G, GrayTint.B).SqrMagnitude < Maths.NegligibleSqrLength;
            GrayTint = isBlack ? Color.White : GrayTint.WithAlpha(1);
        }

        GrayMaterial = Share(Shader.Find(AlphaSeparate ? SeparateAlphaShader : PlainShader));
        _isGray = true;
        RefreshPanel(SceneObject);
    }

    /// <summary>The share of the grey material is kept for the next time.</summary>
    public void SetNormal()
    {
        _isGray = false;
        RefreshPanel(SceneObject);
    }

    public void SetEnabled(bool isEnabled)
    {
        // The collider follows the look; a sprite without one changes its look alone.
        GetComponent<BoxCollider>()?.Enabled = isEnabled;
        if (isEnabled)
            SetNormal();
        else
            SetGray();
    }

    /// <summary>
    /// Hides by scale, so the object stays active. Showing sets the scale to one, whatever it was
    /// before.
    /// </summary>
    public void SetVisible(bool isVisible) => Transform.LocalScale = isVisible ? Vector3.One : Vector3.Zero;

    /// <summary>Gives this sprite's hue to all that share its grey material.</summary>
    public void Fresh()
    {
        if (!_isGray)
            return;

        GrayMaterial.OrNull()?.SetColor(HsvProperty, Hsv);
        RefreshPanel(SceneObject);
    }

    public void ClearClipRect()
    {
        // Acts on the material in use; while the sprite is grey, the change reaches the others
        // that share it.
        material.OrNull()?.SetFloat("_UseClipRect", 0);
        RefreshPanel(SceneObject);
    }

    /// <summary>The panel's left, bottom, right and top in the world.</summary>
    public Vector4 CalClipArea(SceneObject go) => PanelAbove(go).OrNull()?.WorldSides() ?? new Vector4(0, 0, 1, 1);

    protected override void OnDestroyed()
    {
        ReleaseShare();
        base.OnDestroyed();
    }

    private Material Share(Shader? shader)
    {
        var texture = AtlasMaterial.OrNull()?.MainTexture;
        // Only texture and shader are compared, so a sprite that joins an entry takes over the hue
        // and tint it was created with.
        var shared = cacheMatList.Find(entry =>
            entry.material != null && entry.material.MainTexture == texture && entry.material.Shader == shader
        );
        if (shared is null)
            cacheMatList.Add(shared = new CacheMaterial(CreateMaterial(shader, texture)));
        shared.count++;
        return shared.material;
    }

    private Material CreateMaterial(Shader? shader, Texture? texture)
    {
        var created = new Material(shader) { MainTexture = texture };
        created.SetColor(HsvProperty, Hsv);
        if (AlphaSeparate)
        {
            created.SetTexture(AlphaTexture, AtlasMaterial.OrNull()?.GetTexture(AlphaTexture));
            created.Color = GrayTint;
        }
        return created;
    }

    private void ReleaseShare()
    {
        // Compares references, so that an entry is found even if its material has been destroyed.
        // Without a share there is no match, and no count changes.
        if (
            cacheMatList.FindLast(entry => ReferenceEquals(entry.material, GrayMaterial)) is { } shared
            && --shared.count <= 0
        )
        {
            DestroyImmediate(shared.material);
            cacheMatList.Remove(shared);
        }
        // Forgotten even while others still hold it, so that a second release cannot take away
        // their share.
        GrayMaterial = null;
    }

    private sealed class CacheMaterial(Material shared)
    {
        public readonly Material material = shared;
        public int count;
    }
}

/*
 * Holds the steps that derived classes call in order: TakeScreenSize, then TakeResult to borrow
 * mRT, then RenderImage to blur a source into it. The size must be set first, because every
 * temporary is borrowed at that size. The result is itself a temporary, so ReleaseResult has to
 * hand it back.
 */
namespace GameLogic;

/// <summary>Blurs a picture at half the screen's size, for a texture widget to show.</summary>
public abstract class BlurGenerator : Component
{
    private const float AccumulatedShare = 0.9f;

    public int iterations = 3;
    public float blurSpread = 0.6f;
    public Shader? blurShader;
    public TextureWidget? mTexture;

    protected int _Width;
    protected int _Height;

    /// <summary>The blurred picture.</summary>
    public RenderTexture? mRT { get; private set; }

    protected virtual Material? m_Material { get; set; }

    protected virtual int DepthBits => 0;

    protected bool CanBlur => blurShader != null && blurShader.IsSupported;

    /// <summary>
    /// The floor of 1 matters for a side of 1 pixel, which integer division would halve to 0.
    /// </summary>
    protected void TakeScreenSize() =>
        (_Width, _Height) = (Math.Max(1, Screen.Width / 2), Math.Max(1, Screen.Height / 2));

    protected RenderTexture TakeTemporary() => RenderTexture.GetTemporary(_Width, _Height, DepthBits);

    protected void TakeResult()
    {
        // Overwriting mRT would lose the earlier texture without returning it.
        ReleaseResult();
        mRT = TakeTemporary();
    }

    protected void ReleaseResult()
    {
        RenderTexture.ReleaseTemporary(mRT);
        mRT = null;
    }

    protected void RenderImage(Texture source, RenderTexture? destination)
    {
        var material = m_Material = m_Material.OrNull() ?? CreateMaterial();
        var blurred = TakeTemporary();
        Graphics.BlitFourTaps(source, blurred, material, reach: 1);
        for (var iteration = 0; iteration < iterations; iteration++)
        {
            var wider = TakeTemporary();
            // The reach grows with each pass: a spread of 0.6 and 3 iterations give 0.5, 1.1 and
            // 1.7.
            Graphics.BlitFourTaps(blurred, wider, material, blurSpread * iteration + 0.5f);
            // Goes back only now, since the blit above still read from it.
            RenderTexture.ReleaseTemporary(blurred);
            blurred = wider;
        }

        Graphics.Blit(blurred, destination);
        RenderTexture.ReleaseTemporary(blurred);
    }

    private Material CreateMaterial()
    {
        var material = new Material(blurShader);
        material.SetFloat("_AccumOrig", AccumulatedShare);
        return material;
    }
}

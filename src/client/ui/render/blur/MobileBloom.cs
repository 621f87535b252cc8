/*
 * Works on reduced copies of the camera's picture: the threshold pass picks out the bright parts,
 * two blur passes spread them, and the last pass combines them with the full-size source into the
 * target. Two temporaries take turns as input and output, so that no pass reads the texture it
 * writes.
 */
namespace GameLogic;

/// <summary>Makes the bright parts of its camera's picture glow.</summary>
[LuaExposed]
public sealed class MobileBloom : Component, IPostProcess
{
    /// <summary>
    /// These are pass indexes in the material's shader and must match the order of its passes.
    /// </summary>
    private const int ThresholdPass = 0;
    private const int BlurPass = 1;
    private const int CombinePass = 2;

    /// <summary>How often the picture's sides are halved for the blur.</summary>
    public int downSample = 1;
    public int samplerScale = 1;
    public Color colorThreshold = new(0.5f, 0.5f, 0.5f);
    public Color bloomColor = Color.White;
    public float bloomFactor = 0.5f;
    public Material? material;

    public void SetAttribute(
        int downSample,
        int samplerScale,
        Color colorThreshold,
        Color bloomColor,
        float bloomFactor
    )
    {
        (this.downSample, this.samplerScale) = (downSample, samplerScale);
        (this.colorThreshold, this.bloomColor, this.bloomFactor) = (colorThreshold, bloomColor, bloomFactor);
    }

    void IPostProcess.OnPostProcess(RenderTexture source, RenderTexture target)
    {
        if (material == null)
        {
            // The target must be filled even without a material, so the picture goes through
            // unchanged.
            Graphics.Blit(source, target);
            return;
        }

        var (spare, glow) = (TakeReduced(source), TakeReduced(source));
        Graphics.Blit(source, spare);
        material.SetColor("_colorThreshold", colorThreshold);
        Graphics.Blit(spare, glow, material, ThresholdPass);
        // Offsets along Y first, then along X, so that the finished blur ends up in glow.
        material.SetVector("_offsets", new Vector4(0, samplerScale));
        Graphics.Blit(glow, spare, material, BlurPass);
        material.SetVector("_offsets", new Vector4(samplerScale, 0));
        Graphics.Blit(spare, glow, material, BlurPass);

        material.SetTexture("_BlurTex", glow);
        material.SetColor("_bloomColor", bloomColor);
        material.SetFloat("_bloomFactor", bloomFactor);
        Graphics.Blit(source, target, material, CombinePass);
        RenderTexture.ReleaseTemporary(spare);
        RenderTexture.ReleaseTemporary(glow);
    }

    /// <summary>
    /// Each step of downSample halves the sides: 1920 by 1080 becomes 960 by 540 at 1, and 480 by
    /// 270 at 2. The floor of 1 keeps a large shift from giving an empty texture.
    /// </summary>
    private RenderTexture TakeReduced(RenderTexture source) =>
        RenderTexture.GetTemporary(
            Math.Max(1, source.Width >> downSample),
            Math.Max(1, source.Height >> downSample),
            0,
            source.Format
        );
}

namespace Orvane.Engine.Rendering;

/// <summary>Blurs the picture of the camera beside it while enabled.</summary>
public sealed class BlurEffect : Component, IPostProcess
{
    /// <summary>The blur works on a picture this many times smaller along each side.</summary>
    [Content]
    public int Downsampling
    {
        get;
        set => field = Math.Max(1, value);
    } = 4;

    [Content]
    public int Iterations { get; set; } = 3;

    /// <summary>How many of the small picture's pixels each iteration reaches further than the one before.</summary>
    [Content]
    public float Spread { get; set; } = 0.6f;

    void IPostProcess.OnPostProcess(RenderTexture source, RenderTexture target)
    {
        int width = Math.Max(1, source.Width / Downsampling);
        int height = Math.Max(1, source.Height / Downsampling);
        var blurred = RenderTexture.GetTemporary(width, height);
        var spare = RenderTexture.GetTemporary(width, height);
        Average(source, blurred, Downsampling / 4f);
        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            Average(blurred, spare, 0.5f + iteration * Spread);
            (blurred, spare) = (spare, blurred);
        }
        Graphics.Blit(blurred, target, RenderService.Current.BuiltIns.MaterialOf(BuiltInShaders.Copy));
        RenderTexture.ReleaseTemporary(blurred);
        RenderTexture.ReleaseTemporary(spare);
    }

    private static void Average(RenderTexture source, RenderTexture target, float reach) =>
        Graphics.BlitFourTaps(source, target, RenderService.Current.BuiltIns.MaterialOf(Shader.Blur), reach);
}

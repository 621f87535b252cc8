namespace GameLogic;

/// <summary>
/// Blurs the picture of the camera beside it while enabled, mixed over the sharp picture by its amount: 0 leaves the
/// picture sharp, 1 shows only the blur.
/// </summary>
public sealed class ScreenBlur : Component, IPostProcess
{
    private const string MixSource = """
        @shader Hidden/Blur Mix
        @property float _Amount 1
        @blend SourceAlpha OneMinusSourceAlpha
        #include "blit.glsl"

        @fragment
        void main() { outColor = vec4(texture(_MainTex, uv).rgb, _Amount); }
        """;

    private static readonly int AmountProperty = ShaderProperty.Id("_Amount");

    private Material? blur;
    private Material? mix;

    /// <summary>From 0 to 1.</summary>
    [Content]
    public float Amount
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>The blur works on a picture this many times smaller along each side.</summary>
    [Content]
    public int Downsampling
    {
        get;
        set => field = Math.Max(1, value);
    } = 4;

    [Content]
    public int Iterations { get; set; } = 3;

    void IPostProcess.OnPostProcess(RenderTexture source, RenderTexture target)
    {
        Graphics.Blit(source, target);
        if (Amount <= 0)
            return;

        int width = Math.Max(1, source.Width / Downsampling);
        int height = Math.Max(1, source.Height / Downsampling);
        var blurred = RenderTexture.GetTemporary(width, height);
        var spare = RenderTexture.GetTemporary(width, height);
        if (blur == null || mix == null)
            (blur, mix) = (new Material(Shader.Find(Shader.Blur)), new Material(Shader.Parse(MixSource)));
        Graphics.BlitFourTaps(source, blurred, blur, Downsampling / 4f);
        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            Graphics.BlitFourTaps(blurred, spare, blur, 0.5f + iteration * 0.6f);
            (blurred, spare) = (spare, blurred);
        }

        mix.SetFloat(AmountProperty, Amount);
        Graphics.Blit(blurred, target, mix);
        RenderTexture.ReleaseTemporary(blurred);
        RenderTexture.ReleaseTemporary(spare);
    }

    protected override void OnDestroyed()
    {
        Destroy(blur);
        Destroy(mix);
    }
}

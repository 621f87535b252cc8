namespace Orvane.Engine.Rendering;

/// <summary>A GLSL program with properties, keywords and named passes.</summary>
public sealed class Shader : Asset
{
    /// <summary>Textures and colours, lit by the sun, the ambient colours or a lightmap, with fog and shadows.</summary>
    public const string Lit = "Lit";
    public const string UnlitColor = "Unlit/Color";
    public const string UnlitTexture = "Unlit/Texture";

    /// <summary>Texture times colour times vertex colour, alpha blended and two-sided.</summary>
    public const string UnlitTransparent = "Unlit/Transparent";

    /// <summary>Texture times vertex colour, with the soft clipping of up to three panels.</summary>
    public const string Widget = "Unlit/Transparent Colored";

    /// <summary>As <see cref="Widget"/>, but takes only the alpha of its texture.</summary>
    public const string Blur = "Blur";
    public const string Text = "Unlit/Text";
    public const string ParticlesAdditive = "Particles/Additive";
    public const string ParticlesAlphaBlended = "Particles/Alpha Blended";

    internal Shader(ShaderSource source)
    {
        Source = source;
        Name = source.Name;
        RenderService.Current.Shaders.Register(this);
    }

    public int RenderQueue => Source.RenderQueue;

    /// <summary>False once the device has failed to compile it.</summary>
    public bool IsSupported { get; internal set; } = true;

    internal ShaderSource Source { get; }

    internal IReadOnlyList<ShaderPass> Passes => Source.Passes;

    /// <summary>The loaded or built-in shader of that name.</summary>
    public static Shader? Find(string name) => RenderService.Current.Shaders.Find(name);

    /// <summary>Makes a shader from its text; <see cref="Find"/> knows it from then on.</summary>
    /// <exception cref="FormatException">The text is not a shader.</exception>
    public static Shader Parse(string text) => new(ShaderParser.Parse(text));

    public int FindPass(string name) => Array.FindIndex(Source.Passes, pass => pass.Name == name);

    protected override void OnDestroyed() => RenderService.Release(this);
}

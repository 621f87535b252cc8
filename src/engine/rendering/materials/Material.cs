namespace Orvane.Engine.Rendering;

/// <summary>A shader with values for its properties, its keywords and a place in the drawing order.</summary>
public sealed partial class Material : Asset
{
    private const int QueueOfShader = -1;

    private readonly PropertyBlock values = new();
    private readonly List<string> keywords = [];
    private int renderQueue = QueueOfShader;
    private Shader? shader;
    private Shader? maskedShader;
    private ulong keywordMask;

    public Material(Shader? shader)
    {
        this.shader = shader;
        Name = shader.OrNull()?.Name ?? "";
    }

    public Material(Material source)
        : this(source.shader)
    {
        Name = source.Name;
        CopyPropertiesFrom(source);
    }

    /// <summary>A different shader keeps the values but brings its own render queue.</summary>
    public Shader? Shader
    {
        get => shader;
        set
        {
            if (!ReferenceEquals(shader, value))
                renderQueue = QueueOfShader;
            shader = value;
        }
    }

    /// <summary>Lower queues are drawn first. A negative value returns to the shader's queue.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : shader.OrNull()?.RenderQueue ?? RenderQueues.Opaque;
        set => renderQueue = value;
    }

    public int PassCount => shader.OrNull()?.Passes.Count ?? 0;

    public IReadOnlyList<string> Keywords => keywords;

    public int FindPass(string name) => shader.OrNull()?.FindPass(name) ?? -1;

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public void EnableKeyword(string keyword) => SetKeyword(keyword, true);

    public void DisableKeyword(string keyword) => SetKeyword(keyword, false);

    public void SetKeyword(string keyword, bool enabled)
    {
        if (enabled == IsKeywordEnabled(keyword))
            return;

        if (enabled)
            keywords.Add(keyword);
        else
            keywords.Remove(keyword);
        maskedShader = null;
    }

    /// <summary>Takes the values, keywords and render queue of another material, but not its shader.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        if (ReferenceEquals(source, this))
            return;

        values.CopyFrom(source.values);
        keywords.Clear();
        keywords.AddRange(source.keywords);
        renderQueue = source.renderQueue;
        maskedShader = null;
    }

    internal PropertyBlock Values => values;

    /// <summary>This material's keywords as bits of a shader's keyword list.</summary>
    internal ulong KeywordMaskFor(Shader target)
    {
        if (!ReferenceEquals(maskedShader, target))
        {
            maskedShader = target;
            keywordMask = 0;
            foreach (string keyword in keywords)
                keywordMask |= target.Source.KeywordBit(keyword);
        }
        return keywordMask;
    }

    protected override Asset Copy() => new Material(this);
}

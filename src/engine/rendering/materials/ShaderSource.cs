namespace Orvane.Engine.Rendering;

/// <summary>The parsed text of a shader. It never changes, so hosts share it.</summary>
internal sealed class ShaderSource
{
    /// <summary>The keywords that the pipeline sets, in the order of the bits of <see cref="DrawFeatures"/>.</summary>
    public static readonly string[] FeatureKeywords =
    [
        "SKINNED",
        "LIGHTMAP",
        "FOG",
        "SHADOWS",
        "DIRLIGHTMAP",
        "SHADOWMASK",
        "WHITE_MAINTEX",
    ];

    /// <summary>How many properties one shader may read per instance.</summary>
    public const int MaxInstancedProperties = 16;

    /// <summary>The texture from which the vertex stage reads the instanced properties.</summary>
    public const string InstanceDataName = "_InstanceData";

    public required string Name { get; init; }

    public required int RenderQueue { get; init; }

    public required ShaderPass[] Passes { get; init; }

    public required IReadOnlyDictionary<string, PropertyKind> Properties { get; init; }

    /// <summary>The declared properties with their default values.</summary>
    public required PropertyBlock Defaults { get; init; }

    /// <summary>The colour that each declared texture shows while none is set.</summary>
    public required PropertyBlock TextureFills { get; init; }

    /// <summary>The feature keywords, then every other name that the code tests for.</summary>
    public required string[] Keywords { get; init; }

    /// <summary>The features that the code tests for; the others need no variant.</summary>
    public required DrawFeatures Features { get; init; }

    /// <summary>The properties that each instance of one call may set apart, in the order of their texels.</summary>
    public int[] InstancedProperties { get; init; } = [];

    public ulong KeywordBit(string keyword) => Array.IndexOf(Keywords, keyword) is >= 0 and int bit ? 1UL << bit : 0;
}

using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Orvane.Engine.Rendering;

/// <summary>Reads the shader format: GLSL, divided and described by lines that start with '@'.</summary>
internal sealed partial class ShaderParser
{
    private const int MaxKeywords = 64;
    private const int MaxIncludeDepth = 16;

    private static readonly Dictionary<string, int> Queues = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Background"] = RenderQueues.Background,
        ["Opaque"] = RenderQueues.Opaque,
        ["Cutout"] = RenderQueues.Cutout,
        ["Transparent"] = RenderQueues.Transparent,
        ["Overlay"] = RenderQueues.Overlay,
    };

    private static readonly Dictionary<string, Color> Fills = new()
    {
        ["white"] = Color.White,
        ["grey"] = Color.Gray,
        ["black"] = Color.Black,
        ["clear"] = Color.Clear,
    };

    private readonly PropertyBlock defaults = new();
    private readonly PropertyBlock textureFills = new();
    private readonly Dictionary<string, PropertyKind> kinds = [];
    private readonly StringBuilder uniforms = new();
    private readonly List<int> instanced = [];
    private readonly Draft shared = new("", false, new PassState());
    private readonly List<Draft> passes = [];

    /// <summary>Each state line that reads a property, with that property's name.</summary>
    private readonly List<(string Line, string Property)> stateProperties = [];
    private StringBuilder section;
    private string? name;
    private int queue = RenderQueues.Opaque;

    private ShaderParser() => section = shared.Common;

    private Draft Current => passes.Count > 0 ? passes[^1] : shared;

    public static ShaderSource Parse(string text)
    {
        var parser = new ShaderParser();
        foreach (string line in ExpandIncludes(text, ReadBuiltIn).Split('\n'))
            parser.ReadLine(line.Trim());
        return parser.Finish();
    }

    /// <summary>Replaces each include line with the file that it names; where that gives null the line stays.</summary>
    public static string ExpandIncludes(string text, Func<string, string?> readFile, int depth = 0)
    {
        if (depth > MaxIncludeDepth)
            throw new FormatException("Its includes include each other.");

        string Expand(Match line) =>
            readFile(line.Groups[1].Value) is { } included ? ExpandIncludes(included, readFile, depth + 1) : line.Value;
        return IncludeLine().Replace(text, Expand);
    }

    private static string ReadBuiltIn(string file) =>
        BuiltInShaders.ReadFile(file) ?? throw new FormatException($"There is no include file \"{file}\".");

    private void ReadLine(string line)
    {
        if (!line.StartsWith('@'))
        {
            section.Append(line).Append('\n');
            return;
        }

        try
        {
            ReadDirective(line, line[1..].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries));
        }
        catch (FormatException error)
        {
            throw new FormatException($"\"{line}\": {error.Message}");
        }
    }

    private void ReadDirective(string line, string[] words)
    {
        switch (words)
        {
            case ["shader", _, ..]:
                name = string.Join(' ', words[1..]);
                break;
            case ["queue", var value]:
                queue = Queues.TryGetValue(value, out int named) ? named : (int)Number(value);
                break;
            case ["property", var type, var property, .. var values]:
                DeclareProperty(type, property, values);
                break;
            case ["instanced", var type, var property, .. var values]:
                DeclareInstanced(type, property, values);
                break;
            case ["pass", _] or ["pass", _, "manual"]:
                passes.Add(new Draft(words[1], IsManual: words.Length > 2, shared.State));
                section = Current.Common;
                break;
            case ["common"]:
                section = Current.Common;
                break;
            case ["vertex"]:
                section = Current.Vertex;
                break;
            case ["fragment"]:
                section = Current.Fragment;
                break;
            default:
                Current.State = WithState(Current.State, words);
                foreach (string word in words)
                    if (word is ['[', .. var property, ']'])
                        stateProperties.Add((line, property));
                break;
        }
    }

    private void DeclareProperty(string type, string property, string[] values)
    {
        int id = ShaderProperty.Id(property);
        switch (type, values.Length)
        {
            case ("float", 1):
                kinds[property] = PropertyKind.Number;
                defaults.SetFloat(id, Number(values[0]));
                uniforms.Append($"uniform float {property};\n");
                break;
            case ("color" or "vector", 4):
                kinds[property] = type == "color" ? PropertyKind.Color : PropertyKind.Vector;
                float[] parts = Array.ConvertAll(values, Number);
                defaults.SetVector(id, new Vector4(parts[0], parts[1], parts[2], parts[3]));
                uniforms.Append($"uniform vec4 {property};\n");
                break;
            case ("texture", 1) when Fills.TryGetValue(values[0], out Color fill):
                (kinds[property], kinds[property + "_ST"]) = (PropertyKind.Texture, PropertyKind.Vector);
                defaults.SetTexture(id, null);
                defaults.SetVector(ShaderProperty.TilingOf(id), new Vector4(1, 1, 0, 0));
                textureFills.SetColor(id, fill);
                uniforms.Append($"uniform sampler2D {property};\nuniform vec4 {property}_ST;\n");
                break;
            case ("textureArray", 0):
                kinds[property] = PropertyKind.Texture;
                defaults.SetTexture(id, null);
                uniforms.Append($"uniform sampler2DArray {property};\n");
                break;
            default:
                throw new FormatException("the type is unknown, or the default does not fit it.");
        }
    }

    /// <summary>
    /// A number, colour or vector that each instance of an instanced draw brings along. The vertex stage reads it from
    /// a row of the instance data; the fragment stage sees the first instance's value as a plain uniform.
    /// </summary>
    private void DeclareInstanced(string type, string property, string[] values)
    {
        if (type is not ("float" or "color" or "vector"))
            throw new FormatException("only a float, a colour or a vector can be instanced.");
        if (instanced.Count == ShaderSource.MaxInstancedProperties)
            throw new FormatException(
                $"A shader has at most {ShaderSource.MaxInstancedProperties} instanced properties."
            );

        int start = uniforms.Length;
        DeclareProperty(type, property, values);
        string plain = uniforms.ToString(start, uniforms.Length - start);
        string component = type == "float" ? ".x" : "";
        uniforms.Length = start;
        uniforms.Append(
            $"#if VERTEX_STAGE\n#define {property} InstanceValue({instanced.Count}){component}\n#else\n{plain}#endif\n"
        );
        instanced.Add(ShaderProperty.Id(property));
    }

    private static PassState WithState(PassState state, string[] words) =>
        words switch
        {
            ["blend", var source, var target] => state with
            {
                SourceBlend = Choice<BlendFactor>(source),
                TargetBlend = Choice<BlendFactor>(target),
            },
            ["depthTest", var test] => state with { DepthTest = Choice<Comparison>(test) },
            ["depthWrite", "On"] => state with { DepthWrite = 1 },
            ["depthWrite", "Off"] => state with { DepthWrite = 0 },
            ["depthWrite", var value] => state with { DepthWrite = Amount(value) },
            ["depthOffset", var value] => state with { DepthOffset = Amount(value) },
            ["cull", var mode] => state with { Cull = Choice<CullMode>(mode) },
            ["colorMask", var mask] => state with { ColorMask = Amount(mask) },
            ["stencil", var reference, var test, var operation] => state with
            {
                StencilReference = Amount(reference),
                StencilTest = Choice<Comparison>(test),
                StencilPass = Choice<StencilOperation>(operation),
            },
            ["stencilMasks", var read, var write] => state with
            {
                StencilReadMask = Amount(read),
                StencilWriteMask = Amount(write),
            },
            _ => throw new FormatException("the directive is unknown, or has the wrong number of values."),
        };

    private static StateValue Choice<T>(string word)
        where T : struct, Enum => Enum.TryParse(word, out T choice) ? Convert.ToInt32(choice) : Amount(word);

    private static StateValue Amount(string word) =>
        word is ['[', .. var property, ']'] ? new StateValue(0, ShaderProperty.Id(property)) : (int)Number(word);

    private static float Number(string word) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out float number)
            ? number
            : throw new FormatException($"\"{word}\" is not a value for it.");

    private ShaderSource Finish()
    {
        if (passes.Count == 0)
            passes.Add(new Draft("Main", false, shared.State));

        // A state that read a property no line declares would take 0, which is a state of its own (no culling, no
        // depth test, a blend of zero), so a misspelt name is refused rather than drawn so.
        foreach ((string line, string property) in stateProperties)
            if (!kinds.ContainsKey(property))
                throw new FormatException($"\"{line}\": no \"@property\" line declares {property}.");

        ShaderPass[] built = [.. passes.Select(Build)];
        string[] tested = [.. built.SelectMany(pass => TestedNames(pass.VertexCode + pass.FragmentCode))];
        string[] keywords = [.. ShaderSource.FeatureKeywords.Union(tested)];
        if (keywords.Length > MaxKeywords)
            throw new FormatException($"It tests for more than {MaxKeywords} keywords.");

        return new ShaderSource
        {
            Name = name ?? throw new FormatException("It has no \"@shader\" line."),
            RenderQueue = queue,
            Passes = built,
            Properties = kinds,
            Defaults = defaults,
            TextureFills = textureFills,
            Keywords = keywords,
            InstancedProperties = [.. instanced],
            Features = (DrawFeatures)
                ShaderSource.FeatureKeywords.Select((keyword, bit) => tested.Contains(keyword) ? 1 << bit : 0).Sum(),
        };
    }

    private ShaderPass Build(Draft pass)
    {
        string instanceData = instanced.Count > 0 ? InstanceDataCode : "";
        string common = $"{BuiltInShaders.ReadFile("common.glsl")}{instanceData}{uniforms}{shared.Common}{pass.Common}";
        string Stage(string stage, StringBuilder own, StringBuilder inherited) =>
            own.Length + inherited.Length > 0
                ? BuiltInShaders.ReadFile($"{stage}.glsl") + common + (own.Length > 0 ? own : inherited)
                : throw new FormatException($"The pass \"{pass.Name}\" has no \"@{stage}\" section.");

        return new ShaderPass(
            pass.Name,
            pass.IsManual,
            pass.State,
            Stage("vertex", pass.Vertex, shared.Vertex),
            Stage("fragment", pass.Fragment, shared.Fragment)
        );
    }

    /// <summary>Row i of the instance data holds instance i's instanced properties, one texel each.</summary>
    private static readonly string InstanceDataCode = $$"""
        #if VERTEX_STAGE
        uniform sampler2D {{ShaderSource.InstanceDataName}};
        vec4 InstanceValue(int slot) { return texelFetch({{ShaderSource.InstanceDataName}}, ivec2(slot, gl_InstanceID), 0); }
        #endif

        """;

    private static IEnumerable<string> TestedNames(string code) =>
        KeywordTest().Matches(code).Select(match => match.Groups[1].Value);

    [GeneratedRegex("""^[ \t]*#include[ \t]+"([^"]+)"[ \t\r]*$""", RegexOptions.Multiline)]
    private static partial Regex IncludeLine();

    [GeneratedRegex(@"(?:#ifn?def\s+|\bdefined\s*\(\s*)(\w+)")]
    private static partial Regex KeywordTest();

    private sealed record Draft(string Name, bool IsManual, PassState State)
    {
        public PassState State { get; set; } = State;
        public StringBuilder Common { get; } = new();
        public StringBuilder Vertex { get; } = new();
        public StringBuilder Fragment { get; } = new();
    }
}

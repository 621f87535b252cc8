/*
 * Serves the shader sources and include files stored as resources in the engine's assembly. The
 * first use of Names or Find parses the .shader resources and keeps them by the name that each
 * source declares, while ReadFile opens its resource anew on each call.
 */
using System.Reflection;

namespace Orvane.Engine.Rendering;

/// <summary>The shaders and include files embedded in the engine.</summary>
internal static class BuiltInShaders
{
    public const string Antialiasing = "Hidden/Antialiasing";
    public const string BlobShadow = "Blob Shadow";
    public const string ColorCorrection = "Hidden/Color Correction";
    public const string DebugShapes = "Hidden/Debug Shapes";
    public const string Highlight = "Hidden/Highlight";
    public const string Copy = "Hidden/Copy";
    public const string Error = "Hidden/Error";
    public const string ShadowProjection = "Hidden/Shadow Projection";

    private const string ResourceFolder = "shaders/";
    private static readonly Assembly Engine = typeof(BuiltInShaders).Assembly;
    /// <summary>
    /// Lazy runs ParseAll once even when threads race for it; if parsing throws, later uses throw
    /// the same exception.
    /// </summary>
    private static readonly Lazy<Dictionary<string, ShaderSource>> Sources = new(ParseAll);

    public static IEnumerable<string> Names => Sources.Value.Keys;

    public static ShaderSource? Find(string name) => Sources.Value.GetValueOrDefault(name);

    public static string? ReadFile(string fileName)
    {
        if (Engine.GetManifestResourceStream(ResourceFolder + fileName) is not { } stream)
            return null;

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Cuts the folder off because ReadFile puts it back: "shaders/X.shader" is read as "X.shader".
    /// Two sources that declare the same name make ToDictionary throw.
    /// </summary>
    private static Dictionary<string, ShaderSource> ParseAll() =>
        Engine
            .GetManifestResourceNames()
            .Where(name => name.StartsWith(ResourceFolder) && name.EndsWith(".shader"))
            .Select(name => ShaderParser.Parse(ReadFile(name[ResourceFolder.Length..])!))
            .ToDictionary(source => source.Name);
}

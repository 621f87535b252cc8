using System.Xml.Linq;

namespace GameLogic;

/// <summary>A command of a cut-scene script as the asset collections see it: its lower-cased name and its arguments.</summary>
internal sealed record CutSceneStep(string Name, string[] Arguments)
{
    /// <exception cref="System.Xml.XmlException">The script is malformed.</exception>
    public static CutSceneStep[] ReadAll(TextAsset script) =>
        [.. XDocument.Parse(script.Text.TrimStart('\uFEFF')).Elements("root").Elements().Select(Read)];

    private static CutSceneStep Read(XElement command) =>
        new(
            command.Attribute("name")?.Value.ToLowerInvariant() ?? "",
            [.. command.Elements().Select(argument => argument.Value)]
        );
}

using System.Xml;

namespace GameLogic;

/// <summary>A command of a cut-scene script. Reading an argument that is absent or malformed throws.</summary>
/// <param name="Time">When it is due on the scene's clock, in seconds.</param>
internal sealed record CutSceneCommand(float Time, string Name, string[] Arguments)
{
    /// <summary>A positive time is absolute; any other counts on from the command before.</summary>
    /// <exception cref="XmlException">The script is not XML, or has no root.</exception>
    public static List<CutSceneCommand> ReadAll(string script)
    {
        var root = XMLUtils.ParseDocument(script)["root"] ?? throw new XmlException("The element root is missing.");
        List<CutSceneCommand> commands = [];
        float clock = 0;
        foreach (var element in root.Elements())
        {
            string name = element.GetAttribute("name");
            if (!float.TryParse(element.GetAttribute("time"), out float time) || !float.IsFinite(time))
            {
                LOG.Error($"The cut-scene command {name} has no valid time, and is left out.");
                continue;
            }
            clock = time > 0 ? time : clock - time;
            commands.Add(
                new CutSceneCommand(clock, name, [.. element.Elements().Select(argument => argument.InnerText)])
            );
        }
        return commands;
    }

    public string Text(int index) =>
        index < Arguments.Length ? Arguments[index] : throw new FormatException($"Argument {index + 1} is missing.");

    public int Integer(int index) => int.Parse(Text(index));

    public float Number(int index) => float.Parse(Text(index));

    public Vector3 Vector(int index) => CutScenesDirector.ToVector3(Text(index));

    public Vector3 OptionalScale(int index) => index < Arguments.Length ? Vector(index) : Vector3.One;

    public float NumberOrZero(int index) =>
        float.TryParse(Arguments.ElementAtOrDefault(index), out float value) ? value : 0;
}

namespace GameLogic;

/// <summary>The parameters of a "play_effect" frame event: "name|anchor|seconds", and optionally "|reference length".</summary>
public sealed record FrameEffect(string Name, string Anchor, float Seconds, float? ReferenceLength)
{
    private static readonly Dictionary<string, FrameEffect?> Known = [];

    /// <summary>Each text is read once, as the same few recur all battle long. A malformed one is logged and gives none.</summary>
    public static FrameEffect? Parse(string parameters)
    {
        if (!Known.TryGetValue(parameters, out var effect))
            Known[parameters] = effect = Read(parameters);
        return effect;
    }

    private static FrameEffect? Read(string parameters)
    {
        if (
            parameters.Split('|') is [var name, var anchor, var time, .. var rest]
            && float.TryParse(time, out var seconds)
        )
        {
            float? length = rest is [var text, ..] && float.TryParse(text, out var value) && value > 0 ? value : null;
            return new FrameEffect(name, anchor, seconds, length);
        }
        LOG.ErrorFormat("malformed {0} parameters: {1}", FrameEvent.PlayEffect, parameters);
        return null;
    }
}

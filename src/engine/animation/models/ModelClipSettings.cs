namespace Orvane.Engine.Animation;

/// <summary>
/// Applies a model's import settings to its clips. An export of one long take is cut into named clips by time; then
/// each clip is told whether it loops and which events it raises.
/// </summary>
internal static class ModelClipSettings
{
    /// <summary>In seconds: exporters round a take's end to their frames.</summary>
    private const float EndTolerance = 0.001f;

    /// <returns>The clips in the model's order, each cut one where the clip that it was cut from stood.</returns>
    public static List<AnimationClip> Apply(AnimationClip[] read, ContentValue settings)
    {
        ContentValue[] changes = [.. settings.Find("clips")?.Members ?? []];
        foreach (ContentValue change in changes)
            change.RequireObject().AllowOnly("from", "start", "end", "loop", "events");

        ContentValue[] cuts = Array.FindAll(changes, IsCut);
        AnimationClip[] sources = Array.ConvertAll(cuts, cut => SourceOf(cut, read));
        AnimationClip[] kept = Array.FindAll(read, clip => Array.IndexOf(sources, clip) < 0);
        var clips = new List<AnimationClip>();
        foreach (AnimationClip clip in read)
        {
            if (Array.IndexOf(sources, clip) < 0)
                clips.Add(clip);
            for (int index = 0; index < cuts.Length; index++)
            {
                if (ReferenceEquals(sources[index], clip))
                    clips.Add(CutOut(cuts[index], clip, [.. kept, .. clips]));
            }
        }

        // One list of looping names may serve many models, so a name that this one lacks is no mistake.
        string[] looping = settings.Get<string[]>("loop", []);
        foreach (AnimationClip clip in clips)
            clip.Loop |= looping.Contains(clip.Name);

        foreach (ContentValue change in changes)
            ClipConverter.ReadLoopAndEvents(change, Named(change, clips, sources));
        return clips;
    }

    private static bool IsCut(ContentValue change) =>
        change.Find("from") is not null || change.Find("start") is not null || change.Find("end") is not null;

    private static AnimationClip SourceOf(ContentValue cut, AnimationClip[] read)
    {
        if (cut.Find("from") is not { } from)
        {
            return read is [var only]
                ? only
                : throw cut.Error(
                    $"Name the clip to cut it \"from\": the model has {read.Length} clips. {Listed(read)}"
                );
        }
        return Array.Find(read, clip => clip.Name == from.Text).OrNull()
            ?? throw from.Error($"The model has no clip \"{from.Text}\". {Listed(read)}");
    }

    /// <param name="named">The clips that the model has besides this one, wherever they stand.</param>
    private static AnimationClip CutOut(ContentValue cut, AnimationClip source, AnimationClip[] named)
    {
        if (Array.Exists(named, clip => clip.Name == cut.Key))
            throw cut.Error("The model has a clip of that name already.");

        // Without times the whole clip is renamed, even a still pose of one key, whose length is 0.
        if (cut.Find("start") is null && cut.Find("end") is null)
            return source.Cut(cut.Key, 0, source.Length);

        float start = cut.Get("start", 0f);
        float end = cut.Get("end", source.Length);
        if (start < 0 || start >= source.Length)
            throw cut["start"].Error($"\"{source.Name}\" runs from 0 to {source.Length:0.###} s.");
        if (end <= start || end > source.Length + EndTolerance)
            throw cut["end"]
                .Error(
                    $"It must lie after the start, {start:0.###} s, and by the end of \"{source.Name}\", {source.Length:0.###} s."
                );
        return source.Cut(cut.Key, start, Math.Min(end, source.Length));
    }

    private static AnimationClip Named(ContentValue change, List<AnimationClip> clips, AnimationClip[] sources) =>
        clips.Find(clip => clip.Name == change.Key).OrNull()
        ?? throw change.Error(
            Array.Exists(sources, source => source.Name == change.Key)
                ? "The clip is cut into others, which are the model's clips in its place."
                : $"The model has no such clip. {Listed(clips)}"
        );

    private static string Listed(IEnumerable<AnimationClip> clips) =>
        $"It has: {string.Join(", ", clips.Select(clip => $"\"{clip.Name}\""))}.";
}

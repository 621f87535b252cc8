namespace GameLogic;

/// <summary>Runs callbacks each time a clip of the animator beside it passes their time.</summary>
public sealed class AnimatorEventHelper : Component
{
    private readonly Dictionary<string, List<Action>> animCallback = [];
    private OverrideController? animCtroller;

    public void AddAnimEvent(string clipName, float time, Action callback)
    {
        var key = $"{clipName}_{time}";
        if (animCallback.TryGetValue(key, out var callbacks))
            callbacks.Add(callback);
        else if (AddEvent(clipName, new ClipEvent(time, nameof(OnAnimEvtCallback), key)))
            animCallback[key] = [callback];
    }

    public void OnAnimEvtCallback(string key)
    {
        if (!animCallback.TryGetValue(key, out var callbacks))
        {
            Log.ErrorFormat("has no callback for {0}", key);
            return;
        }

        for (var index = 0; index < callbacks.Count; index++)
            callbacks[index]();
    }

    private bool AddEvent(string clipName, ClipEvent added)
    {
        if (animCtroller == null && GetComponent<Animator>() is { Controller: { } controller } animator)
            animator.Controller = animCtroller = new OverrideController(controller);
        if (animCtroller.OrNull()?.FindClip(clipName) is not { } clip)
        {
            Log.ErrorFormat("doesnt exist AnimationClip - {0}", clipName);
            return false;
        }

        if (added.Time > clip.Length)
            Log.ErrorFormat("time ({0}) is larger than length ({1}) of AnimationClip", added.Time, clip.Length);

        // The clip is shared, so another helper may have added the same event.
        if (!clip.Events.Contains(added))
            clip.AddEvent(added);
        return true;
    }
}

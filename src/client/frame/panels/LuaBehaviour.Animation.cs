namespace GameLogic;

public sealed partial class LuaBehaviour
{
    private readonly Dictionary<string, List<LuaFunction>> animCallback = [];

    /// <summary>Calls the function whenever a clip of the panel's animator passes that fraction of its length.</summary>
    public void AddAnimEvent(string animName, float time, LuaFunction? callback)
    {
        if (callback == null || animator == null)
            return;

        string key = $"{animName}_{time}";
        if (!animCallback.TryGetValue(key, out var functions))
        {
            animCallback[key] = [callback];
            MarkClip(animator.FindClip(animName), animName, time, key);
        }
        else if (functions.Contains(callback))
        {
            Log.Error("callback is already exist in dictionary");
        }
        else
        {
            functions.Add(callback);
        }
    }

    /// <summary>Called by the clip events that <see cref="AddAnimEvent"/> placed.</summary>
    public void OnAnimEvtCallback(string strParam)
    {
        if (animCallback.TryGetValue(strParam, out var functions))
            functions.InvokeAll();
        else
            Log.ErrorFormat("has no callback for {0}", strParam);
    }

    /// <summary>Releases the functions; the events stay on the clips.</summary>
    public void ClearAnimCallback()
    {
        foreach (var functions in animCallback.Values)
            functions.ReleaseAll();
        animCallback.Clear();
    }

    /// <summary>Plays a clip of any object's animator, and calls the function at its event.</summary>
    public void AddAnimatorEvent(SceneObject? go, string clipName, float normalizedTime, LuaFunction? luafunc)
    {
        if (go == null || luafunc == null)
            return;

        var player = AnimatorComponent.Get(go);
        player.AddAnimatorEvent(clipName, luafunc, normalizedTime);
        player.Play(clipName, normalizedTime);
    }

    private static void MarkClip(AnimationClip? clip, string animName, float time, string key)
    {
        if (clip == null)
        {
            Log.ErrorFormat("doesnt exist AnimationClip - {0}", animName);
            return;
        }

        if (time > 1)
            Log.ErrorFormat("time ({0}) is larger than length ({1}) of AnimationClip", time, clip.Length);

        // The clip may outlive the panel, and a second event would call the next panel's functions twice.
        var mark = new ClipEvent(clip.Length * time, nameof(OnAnimEvtCallback), key);
        if (!clip.Events.Contains(mark))
            clip.AddEvent(mark);
    }
}

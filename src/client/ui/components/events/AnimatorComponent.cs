namespace GameLogic;

/// <summary>Calls a script function, once, when a clip of the animator beside it reaches a given time.</summary>
[LuaExposed]
public sealed class AnimatorComponent : Component
{
    private readonly Dictionary<string, LuaFunction?> callBackDic = [];
    private Animator? animator;
    private IReadOnlyList<AnimationClip> clips = [];

    public static AnimatorComponent Get(SceneObject go) => go.GetOrAddComponent<AnimatorComponent>();

    /// <summary>Replaces all of the clip's events, for everyone who plays it.</summary>
    /// <param name="time">In seconds; zero means the clip's end.</param>
    public void AddAnimatorEvent(string name, LuaFunction? func, float time = 0)
    {
        clips = FindAnimator().OrNull()?.Clips ?? [];
        if (clips.FirstOrDefault(candidate => candidate.Name == name).OrNull() is not { } clip)
            return;

        clip.ClearEvents();
        clip.AddEvent(time == 0 ? clip.Length : time, nameof(AnimatorEventCall), name);
        callBackDic[name] = func;
    }

    /// <summary>Shows the first pose in this very frame.</summary>
    public void Play(string name, float normalizedTime = 0)
    {
        if (FindAnimator().OrNull() is not { } player)
            return;

        player.Enabled = true;
        player.Play(name, layer: 0, normalizedTime);
        player.Update(0);
    }

    public void AnimatorEventCall(string name)
    {
        if (callBackDic.Remove(name, out var func))
            func?.Invoke(name);
    }

    protected override void OnDestroyed()
    {
        callBackDic.Clear();
        foreach (var clip in clips)
            clip.ClearEvents();
    }

    private Animator? FindAnimator() => animator = animator.OrNull() ?? GetComponent<Animator>();
}

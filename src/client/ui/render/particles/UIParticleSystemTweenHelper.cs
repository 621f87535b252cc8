namespace GameLogic;

/// <summary>Fades the particles below it by an animated alpha.</summary>
[LuaExposed]
public sealed class UIParticleSystemTweenHelper : Component
{
    public float alpha = 1;

    private readonly List<ParticleSystemAlpha> colorList = [];
    private float lastAlpha = -1;

    /// <summary>Records the subtree as it now is, in place of the last recording.</summary>
    public void Init()
    {
        colorList.Clear();
        AddColorData();
    }

    public void ForceInit() => Init();

    protected override void OnStart() => Init();

    protected override void OnEnabled() => OnLateFrame();

    protected override void OnLateFrame()
    {
        if (colorList.Count == 0 || !ParticleFade.IsDue(alpha, lastAlpha))
            return;

        foreach (var recording in colorList)
            recording.Apply(alpha);
        lastAlpha = alpha;
    }

    private void AddColorData() => colorList.Add(new ParticleSystemAlpha(SceneObject));
}

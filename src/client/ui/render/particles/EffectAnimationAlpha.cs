using Orvane.Engine.Particles;

namespace GameLogic;

/// <summary>Fades the particles below it together with a widget.</summary>
[LuaExposed]
public sealed class EffectAnimationAlpha : Component
{
    private const float NoneApplied = -1;

    /// <summary>When it is not given, the nearest widget at or above the object is taken.</summary>
    public Widget? bgTarget;

    private readonly Dictionary<ParticleRenderer, ParticleFade> m_ParticleSystemAlpha = [];
    private float lastAlpha = NoneApplied;
    private Panel? mPanel;

    /// <summary>The alpha that was last taken from the widget.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Records the renderers that are new; the others keep their recorded alphas.</summary>
    public void UpdateEffectList()
    {
        foreach (var renderer in GetComponentsInChildren<ParticleRenderer>(includeInactive: true))
        {
            if (m_ParticleSystemAlpha.TryAdd(renderer, ParticleFade.Of(renderer)))
                lastAlpha = NoneApplied;
        }
    }

    protected override void OnEnabled() => FindWidget();

    protected override void OnStart()
    {
        FindWidget();
        UpdateEffectList();
    }

    protected override void OnLateFrame()
    {
        if (bgTarget == null)
            return;

        Alpha = bgTarget.FinalAlpha;
        if (!ParticleFade.IsDue(Alpha, lastAlpha))
            return;

        foreach (var (renderer, fade) in m_ParticleSystemAlpha)
            fade.Apply(renderer, Alpha);
        lastAlpha = Alpha;
    }

    private void FindWidget() =>
        WidgetSearch.Upwards(
            bgTarget.OrNull()?.Transform.OrNull() ?? Transform,
            static candidate => candidate.GetComponent<Widget>(),
            ref bgTarget,
            ref mPanel
        );
}

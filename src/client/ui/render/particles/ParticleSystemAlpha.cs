using Orvane.Engine.Particles;

namespace GameLogic;

/// <summary>The particle renderers of a subtree, with the alphas that they had when they were recorded.</summary>
internal sealed class ParticleSystemAlpha
{
    private readonly ParticleRenderer[] psr;
    private readonly float[] alphas_1;
    private readonly float[] alphas_2;

    public ParticleSystemAlpha(SceneObject tree)
    {
        psr = tree.GetComponentsInChildren<ParticleRenderer>(includeInactive: true);
        var fades = Array.ConvertAll(psr, ParticleFade.Of);
        alphas_1 = Array.ConvertAll(fades, fade => fade.Tint);
        alphas_2 = Array.ConvertAll(fades, fade => fade.Water);
    }

    public void Apply(float alpha)
    {
        for (var index = 0; index < psr.Length; index++)
            new ParticleFade(alphas_1[index], alphas_2[index]).Apply(psr[index], alpha);
    }
}

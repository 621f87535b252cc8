using Orvane.Engine.Audio;
using Orvane.Engine.Particles;

namespace GameLogic;

/// <summary>Plays pooled effects at points of the field, and the battle's sounds that belong to no unit.</summary>
public sealed class EffectAgent : Component
{
    private AudioSource? _AudioSource;

    public CampaignAgent? Campaign { get; set; }

    /// <summary>Plays an effect at the battle's speed, and returns it to its pool after the seconds given.</summary>
    /// <param name="pool">Effects are pooled whatever this says.</param>
    /// <param name="effectParam">For the effect's script; for an effect without one, a sound to play with it.</param>
    public SceneObject? NotyfyPlayEffect(
        Vector3 position,
        string? EffectName,
        float time,
        bool pool,
        UnitRecord? record,
        string? effectParam
    )
    {
        if (Take(EffectName, position).OrNull() is not { } effect)
            return null;

        effect.Transform.SetParent(GamePlayer.Instance.OrNull()?.EffectsRoot.OrNull());
        Pace(effect);
        if (!StartScript(effect, EffectName!, time, record, effectParam) && !string.IsNullOrEmpty(effectParam))
            NotifyPlayAudio(effectParam, loop: false, is3dSound: true, position);
        BattleTemplates.Return(EffectName, effect, time);
        return effect;
    }

    /// <summary>Plays an effect that keeps its own parent and speed, and makes no sound.</summary>
    public void NotyfyPlayEffectUncontroled(
        Vector3 position,
        string? EffectName,
        float time,
        bool pool,
        UnitRecord? record
    )
    {
        if (Take(EffectName, position).OrNull() is not { } effect)
            return;
        StartScript(effect, EffectName!, time, record, null);
        BattleTemplates.Return(EffectName, effect, time);
    }

    /// <summary>Plays a sound once, whatever <paramref name="loop"/> says. Many copies play softer, and too many not at all.</summary>
    public void NotifyPlayAudio(string? audioName, bool loop, bool is3dSound, Vector3 position)
    {
        if (audioName == null || ManagerHelper.SoundManager is not { CanPlaySoundEffect: true } sounds)
            return;
        if (
            !SoundSettings.TryDraw(audioName, out var drawn) || drawn.WithinLimit(sounds, audioName) is not { } settings
        )
            return;
        if (ManagerHelper.ResourceManager.OrNull()?.getAudioClip(audioName).OrNull() is not { } clip)
            return;

        if (is3dSound)
            sounds.PlayAtPos(clip, position, settings.Volume * sounds.effectVolume, settings.Group);
        else
            settings.PlayOn(getAudioSource(), clip, sounds);
        sounds.AddBattleSound(audioName, clip.Length);
    }

    /// <summary>The source of the sounds that have no position.</summary>
    public AudioSource getAudioSource() =>
        _AudioSource = _AudioSource.OrNull() ?? SceneObject.GetOrAddComponent<AudioSource>();

    private static SceneObject? Take(string? name, Vector3 position)
    {
        var effect = CampaignAgent.TakeFromPool(name, position);
        if (effect == null)
            LOG.ErrorFormat("can not find out Effect '{0}' ", name);
        return effect;
    }

    private void Pace(SceneObject effect)
    {
        if (Campaign is not { } campaign || campaign.EmptyGameRunningSpeedFlag())
            return;
        using var lease = ListPool<ParticleSystem>.Rent(out var systems);
        effect.GetComponentsInChildren(systems);
        foreach (var particles in systems)
            particles.SimulationSpeed = campaign.GameRunningSpeed;
    }

    private bool StartScript(SceneObject effect, string name, float time, UnitRecord? record, string? parameter)
    {
        if (!effect.TryGetComponent<SpecialEffect>(out var script))
            return false;
        script.Init(parameter);
        script.Play(time, record);
        effect.Name = name;
        Campaign?.AddSpecialEffect(script);
        return true;
    }
}

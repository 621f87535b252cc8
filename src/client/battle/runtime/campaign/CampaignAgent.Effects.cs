using data;

namespace GameLogic;

public sealed partial class CampaignAgent
{
    /// <summary>The effect whose children, not itself, follow the survivor scale.</summary>
    private const string OrbitingAxesEffect = "e_skill_SuperFlyingAxe";

    private CutScenesDirector? _CutScenesDirector;

    /// <summary>The battle scene's effect player.</summary>
    public EffectAgent? EffectAgent { get; private set; }
    public CutScenesDirector CutScenesDirector => _CutScenesDirector ??= new CutScenesDirector(this);
    public MemoryIndexedList<SpecialEffect> SpecialEffects { get; } = new();
    public List<CurveDibbleAnimation> CurveDibbleAnimations { get; } = [];
    public List<SceneObject> SurvivorEffects { get; } = [];
    public float SurvivorEffectExtraScale { get; private set; } = 1;

    private static Transform? EffectsRoot => GamePlayer.Instance.OrNull()?.EffectsRoot.OrNull();

    /// <summary>Plays an effect for that many seconds. It always comes from a pool, whatever the flag says.</summary>
    public SceneObject? PlayEffectOnPosition(
        Vector3 position,
        string? EffectName,
        float time,
        bool pool = true,
        UnitRecord? record = null,
        string? effectParam = null
    ) => EffectAgent.OrNull()?.NotyfyPlayEffect(position, EffectName, time, pool, record, effectParam);

    /// <summary>Plays an effect that keeps its own parent and speed, and makes no sound.</summary>
    public void PlayEffectOnPositionUncontroled(
        Vector3 position,
        string? EffectName,
        float time,
        bool pool = true,
        UnitRecord? record = null
    ) => EffectAgent.OrNull()?.NotyfyPlayEffectUncontroled(position, EffectName, time, pool, record);

    /// <summary>Plays a battle sound once, whatever <paramref name="loop"/> says.</summary>
    public void PlayAudio(string? audioName, bool loop, bool is3dSound, Vector3 position) =>
        EffectAgent.OrNull()?.NotifyPlayAudio(audioName, false, is3dSound, position);

    /// <summary>Starts the arc along which summoned units are dropped onto the field.</summary>
    public void PlayCurveDibbleAnimation(float speed, Vector3 from, Vector3 to, int shakeID, List<uint> object_id_array)
    {
        var settings = DBManager.TransBattleConfig;
        if (TakeFromPool(settings?.Effect_Digger, GamePlayerSettings.ModelPoolPos).OrNull() is not { } instance)
            return;
        if (!instance.TryGetComponent<CurveDibbleAnimation>(out var arc))
        {
            LOG.Error("找不到 CurveMovingForSkill");
            return;
        }

        PlayDropSound(arc, settings?.Sound_Digger);
        var units = object_id_array.Select(id => GetEntityByID<UnitAgent>((int)id)).OfType<UnitAgent>();
        arc.Init(speed, from, to, shakeID, [.. units]);
        arc.OnCurveDibbleComplete = arc.StopSound;
        CurveDibbleAnimations.Add(arc);
    }

    /// <summary>Registers a scripted effect. A pooled instance that is played again stays listed once.</summary>
    public void AddSpecialEffect(SpecialEffect effect)
    {
        if (!SpecialEffects.Contains(effect))
            SpecialEffects.Add(effect);
    }

    public void UpdateSpecialEffects(float dt)
    {
        for (int i = SpecialEffects.Count - 1; i >= 0; i--)
        {
            // An effect's step may have ended others.
            if (i >= SpecialEffects.Count)
                continue;

            var effect = SpecialEffects[i];
            if (effect == null || effect.OnGameUpdate(dt))
                SpecialEffects.Remove(effect!);
        }
    }

    /// <summary>In a rogue battle, lets the effect follow the extra scale when the settings name its template.</summary>
    public void AddSurvivorEffect(SceneObject? effect, int template_id)
    {
        if (effect == null || StartRoomType != RoomType.kRogueRoom)
            return;

        // A substring test, as the content was written for: 12 is found in "5123".
        Span<char> digits = stackalloc char[11];
        template_id.TryFormat(digits, out int length);
        string? scaledTemplates = DBManager.TransBattleConfig?.SurvivorArtResourceScale;
        if (scaledTemplates.AsSpan().IndexOf(digits[..length]) >= 0 && !SurvivorEffects.Contains(effect))
            SurvivorEffects.Add(effect);
    }

    public void RemoveSurvivorEffect(SceneObject effect) => SurvivorEffects.Remove(effect);

    public void UpdateSurvivorEffectScale(float preScale, float scale)
    {
        SurvivorEffectExtraScale = scale;
        foreach (var effect in SurvivorEffects)
        {
            if (effect == null)
                continue;

            var scaled = effect.Name == OrbitingAxesEffect ? effect.Transform.Children : [effect.Transform];
            foreach (var part in scaled)
                part.LocalScale = part.LocalScale / preScale * scale;
        }
    }

    public void OnGameQualityLevelChanged()
    {
        foreach (var entity in Entitys)
            entity.UpdateShadowLevel();
    }

    internal static SceneObject? TakeFromPool(string? name, Vector3 position) =>
        ManagerHelper.ResourceManager.OrNull()?.getTemplateAsset(name, position.X, position.Y, position.Z).OrNull();

    private static void PlayDropSound(CurveDibbleAnimation arc, string? soundName) =>
        ManagerHelper
            .ResourceManager.OrNull()
            ?.GetBattleAudioClip(
                soundName ?? "",
                (clip, _, _) =>
                {
                    if (clip != null && arc != null && !arc.finished)
                        arc.PlaySound(clip);
                }
            );

    private void UpdateDropArcs(float dt)
    {
        for (int i = CurveDibbleAnimations.Count - 1; i >= 0; i--)
        {
            var arc = CurveDibbleAnimations[i];
            if (arc != null)
                arc.OnGameUpdate(dt);
            if (arc == null || arc.finished)
                CurveDibbleAnimations.RemoveAt(i);
        }
    }
}

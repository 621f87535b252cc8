using GameLogic.Effects;
using Orvane.Engine.Particles;

namespace GameLogic;

/// <summary>The points and effect slots of a unit model. Any slot may be empty.</summary>
public sealed class CharacterAnimation : Component
{
    private const float DefaultEffectSeconds = 1;

    public Transform? ModelPointHead;
    public Transform? ModelPointShoot;
    public Transform? ModelPointBody;
    public Transform? PointShoot;
    public Transform?[] ShootPoints = [];
    public Transform? BoneRoot;

    /// <summary>The attach points "foot_0", "foot_1" and so on.</summary>
    public Transform?[] MoveAction = [];
    public List<EffectInfo> effects = [];
    public Transform?[] InvincibleEffects = [];

    /// <summary>Shown by name, with the animations that are configured to show them.</summary>
    public Transform?[] AnimationEffects = [];
    public Transform?[] BubbleEffect = [];
    public Transform?[] ThunderEffects = [];

    /// <summary>Hidden at each enabling, until the unit shows them.</summary>
    public Transform?[] PermanentEffects = [];
    public Transform?[] HeroSkillEffects = [];
    public Transform?[] ExtraEffects = [];

    private readonly Dictionary<string, SceneObject> ExtraEffectDic = [];
    private Vector3 last_BoneRootLocalPos;

    public delegate void AnimationEvent(string action);

    /// <summary>Receives the events of the model's own clips.</summary>
    public AnimationEvent? OnAnimation { get; set; }
    public UnitAgent? m_Unit { get; set; }

    /// <summary>Answers whether the model has an effect of that name, in any letter case.</summary>
    public bool ShowAnimationEffect(string effectName, bool visible)
    {
        foreach (var effect in AnimationEffects)
        {
            if (effect == null)
            {
                LOG.ErrorFormat("ShowAnimationEffect {0} failed, effect is null", effectName);
            }
            else if (effect.Name.Equals(effectName, StringComparison.OrdinalIgnoreCase))
            {
                effect.SceneObject.SetActive(visible);
                return true;
            }
        }
        return false;
    }

    public void playEffect(int index) => effects.ElementAtOrDefault(index)?.effect.OrNull()?.SetActive(true);

    /// <summary>Shows that stage alone, counting from 1.</summary>
    public void SetBubbleEffect(int index) => ShowStage(BubbleEffect, index);

    /// <inheritdoc cref="SetBubbleEffect"/>
    public void SetThunderEffect(int index) => ShowStage(ThunderEffects, index);

    public void SetHeroSkillEffects(bool isShow) => ShowAll(HeroSkillEffects, isShow);

    public SceneObject? GetExtraEffect(string name) => ExtraEffectDic.GetValueOrDefault(name);

    /// <summary>How far the root bone has moved since this was last asked.</summary>
    public Vector3 GetBoneRootOffsetPosition()
    {
        if (BoneRoot == null)
            return Vector3.Zero;
        (var before, last_BoneRootLocalPos) = (last_BoneRootLocalPos, BoneRoot.LocalPosition);
        return last_BoneRootLocalPos - before;
    }

    public void OnAnimationEvent(string action) => OnAnimation?.Invoke(action);

    /// <summary>Some clips raise this event, and need someone to receive it.</summary>
    public void lightsaberVisible(int value) { }

    protected override void OnCreated()
    {
        foreach (var slot in effects)
        {
            if (slot.effect != null)
                MakeOneShot(slot.effect, slot.lifeTime);
        }
        foreach (var extra in ExtraEffects)
        {
            if (extra != null)
                ExtraEffectDic[extra.Name] = extra.SceneObject;
        }
        last_BoneRootLocalPos = BoneRoot.OrNull()?.LocalPosition ?? Vector3.Zero;
    }

    protected override void OnEnabled() => ShowAll(PermanentEffects, false);

    private static void MakeOneShot(SceneObject effect, float seconds)
    {
        effect.GetOrAddComponent<ObjectLife>().lifeTime = seconds > 0 ? seconds : DefaultEffectSeconds;
        foreach (var particles in effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            particles.PlayOnEnable = true;
    }

    private static void ShowStage(Transform?[] stages, int number)
    {
        for (int i = 0; i < stages.Length; i++)
            stages[i].OrNull()?.SceneObject.SetActive(i == number - 1);
    }

    private static void ShowAll(Transform?[] slots, bool visible)
    {
        foreach (var slot in slots)
            slot.OrNull()?.SceneObject.SetActive(visible);
    }
}

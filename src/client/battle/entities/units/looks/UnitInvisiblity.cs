/*
 * Switches a unit between normal, translucent and invisible by fading the "_Alpha" of its mesh
 * materials. Become records the new type on the unit at once and replaces the running fade
 * routine, so the look lags behind the type by up to FadeTime seconds. The fades share mCurAlpha,
 * which lets a new one carry on from where an interrupted one stood. Separately, OnFixedUpdate
 * hangs marks over enemy heroes in range, and _WarnedEnemyHeroSet holds them until the hero dies
 * or ClearWarnSign returns them all.
 */
using System.Collections;

namespace GameLogic;

/// <summary>Fades a unit into and out of stealth, and marks the enemy heroes that come close while it is invisible.</summary>
public sealed class UnitInvisiblity : Component
{
    private const string WarningMark = "e_buff_warning";
    private const string WarningSound = "warrning_heibao";

    /// <summary>Worn while fading and while translucent. Without it the unit simply disappears.</summary>
    public Material? TranslucencyMaterial;

    /// <summary>When set, the unit's own materials come back at the end of a fade-in.</summary>
    public Material? NormalMaterial;
    public float FadeTime = 1;
    public float Alpha = 0.37f;

    /// <summary>The marks over enemy heroes, by the hero's owner.</summary>
    private readonly Dictionary<ulong, SceneObject> _WarnedEnemyHeroSet = [];
    /// <summary>
    /// Kept so that the next change of state can stop it; two fades at once would both write the
    /// alpha.
    /// </summary>
    private Routine? FadeRoutine;
    private UnitAgent? _Unit;

    /// <summary>
    /// Unit searches again on each access while none is found, so this holds the error to one per
    /// component.
    /// </summary>
    private bool isUnitMissingTold;

    /// <summary>The unit on the same object; a template may carry the look without one, and then shows nothing.</summary>
    public UnitAgent? Unit => _Unit = _Unit.OrNull() ?? FindUnit();

    public float mCurAlpha { get; private set; } = 1;

    public void BecomeTranslucency() => Become(TInvisiblityType.Transparent, FadeOut(Alpha));

    public void BecomeNoneVisible() => Become(TInvisiblityType.Invisiblity, FadeOut(0));

    public void BecomeNormal()
    {
        ClearWarnSign();
        Become(TInvisiblityType.Normal, FadeIn());
    }

    public void BecomeNormalImmediately()
    {
        ClearWarnSign();
        // A fade left running would overwrite the alpha of 1 set below on its next frame.
        StopRoutine(FadeRoutine);
        if (Unit.OrNull() is not { } unit)
            return;
        unit.InvisiblityType = TInvisiblityType.Normal;
        ApplyAlpha(1);
        unit.SetUnitTransParent(false);
    }

    /// <summary>Warns each enemy hero once in a stealth.</summary>
    public void OnFixedUpdate(float dt)
    {
        // The pattern also fails without a unit or a campaign, so Warn and ShouldWarn can rely on
        // Unit. A merely translucent unit warns nobody.
        if (Unit is not { InvisiblityType: TInvisiblityType.Invisiblity, CampaignAgent: { } campaign })
            return;

        foreach (var entity in campaign.Entitys.AsSpan())
        {
            if (entity is HeroAgent hero && ShouldWarn(hero))
                Warn(hero);
        }
    }

    public void ClearWarnSign()
    {
        foreach (var mark in _WarnedEnemyHeroSet.Values)
            BattleTemplates.Return(WarningMark, mark);
        _WarnedEnemyHeroSet.Clear();
    }

    // The handler outlasts a battle, because a pooled unit does.
    protected override void OnCreated() =>
        EventCenter.Instance.AttachNormalEvent(EventCenter.EventCode.HeroDead, OnHeroDead);

    protected override void OnDestroyed()
    {
        // The event center would otherwise go on calling a destroyed component.
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.HeroDead, OnHeroDead);
        ClearWarnSign();
    }

    private void OnHeroDead(object? owner, object? entityId, object? unused)
    {
        // Forgetting the hero as well as its mark lets it be warned again in the same stealth once
        // it is alive.
        if (owner is ulong userId && _WarnedEnemyHeroSet.Remove(userId, out var mark))
            BattleTemplates.Return(WarningMark, mark);
    }

    /// <summary>
    /// Without a battle config the distance is compared with null, which is false, so no hero is
    /// warned.
    /// </summary>
    private bool ShouldWarn(HeroAgent hero) =>
        hero is { isDead: false, IsInBaseRegion: not true }
        && hero.CampType != Unit!.CampType
        && !_WarnedEnemyHeroSet.ContainsKey(hero.OwnerPlayerUserId)
        && Vector3.Distance(hero.Transform.Position, Transform.Position)
            <= DBManager.TransBattleConfig?.WarningDistance;

    private void Warn(HeroAgent hero)
    {
        // With no mark to be had, the hero is not recorded, and the next fixed update tries again.
        if (BattleTemplates.Take(WarningMark).OrNull() is not { } mark)
            return;
        BattleTemplates.Attach(mark.Transform, hero.ModelPointHead);
        _WarnedEnemyHeroSet[hero.OwnerPlayerUserId] = mark;
        Unit!.NotifyPlayAudio(WarningSound);
    }

    private void Become(TInvisiblityType type, IEnumerator fade)
    {
        if (Unit.OrNull() is not { } unit)
            return;
        unit.InvisiblityType = type;
        StopRoutine(FadeRoutine);
        // An inactive object gets the new type but no fade, so its alpha and materials stay as
        // they are.
        FadeRoutine = SceneObject.ActiveInHierarchy ? StartRoutine(fade) : null;
    }

    private IEnumerator FadeOut(float target)
    {
        var unit = Unit!;
        if (TranslucencyMaterial == null)
        {
            // With no material to fade, even a target of 0.37 hides the unit completely.
            unit.SetVisible(false);
            mCurAlpha = 0;
            yield break;
        }

        unit.SetUnitTransParent(true, TranslucencyMaterial);
        if (mCurAlpha >= target)
        {
            // The first step runs before the first wait, so a FadeTime of 0 ends the fade without
            // losing a frame.
            for (var fade = BeginFade(target); !StepFade(fade); )
                yield return Yielders.EndOfFrame;
        }
        if (target <= 0)
            unit.SetVisible(false);
    }

    private IEnumerator FadeIn()
    {
        var unit = Unit!;
        // FadeOut may have hidden the unit, and a fade on a hidden one would not be seen.
        unit.SetVisible(true);
        if (TranslucencyMaterial != null)
        {
            unit.SetUnitTransParent(true, TranslucencyMaterial);
            for (var fade = BeginFade(1); !StepFade(fade); )
                yield return Yielders.EndOfFrame;
        }

        // Without a translucency material no step has written the alpha, which FadeOut may have
        // left at 0.
        mCurAlpha = 1;
        if (NormalMaterial == null)
            yield break;
        unit.SetUnitTransParent(false);
        unit.HealthBar.OrNull()?.SceneObject.SetActive(true);
    }

    private Fade BeginFade(float target) => new(mCurAlpha, target, Time.Now);

    /// <summary>Answers whether the fade is over.</summary>
    private bool StepFade(Fade fade)
    {
        var progress = FadeTime > 0 ? (Time.Now - fade.StartTime) / FadeTime : 1;
        // From 1 to 0.37 with a FadeTime of 1, half a second gives 0.685. A shorter way, such as
        // 0.8 to 0.37, still takes the whole FadeTime.
        ApplyAlpha(Maths.Lerp(fade.From, fade.To, progress));
        return progress >= 1;
    }

    private void ApplyAlpha(float alpha)
    {
        mCurAlpha = alpha;
        Unit.OrNull()?.SetMeshMaterialsFloatParam("_Alpha", alpha);
    }

    private UnitAgent? FindUnit()
    {
        var unit = GetComponent<UnitAgent>();
        if (unit == null && !isUnitMissingTold)
        {
            isUnitMissingTold = true;
            Log.Error($"\"{Name}\" has a stealth look but no unit, and shows none.");
        }
        return unit;
    }

    /// <summary>
    /// From is a snapshot, because each step overwrites mCurAlpha and the curve needs a fixed
    /// start.
    /// </summary>
    private readonly record struct Fade(float From, float To, float StartTime);
}

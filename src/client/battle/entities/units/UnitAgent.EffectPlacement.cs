/*
 * Puts effects where an anchor name says and sizes them for the unit. NotifyPlayEffect hands a
 * pooled effect to NativeNotifyPlayEffect, which lets Place resolve the anchor, starts the
 * effect's script and schedules its return if it is timed. Place's answer decides whether the unit
 * lists the script as its own and hides the effect while invisible. Attached effects become
 * children of a point on the unit, the others go under EffectsRoot. Sizing is a separate step,
 * taken by the callers after placement.
 */
namespace GameLogic;

public abstract partial class UnitAgent
{
    private const float GroundEffectHeight = 0.05f;
    /// <summary>
    /// The highest index that BodySizeFactor reads is Huge minus Small, which this many factors
    /// cover as long as Small is at least 1.
    /// </summary>
    private const int BodySizeCount = (int)MonsterPhysique.Huge;

    protected Transform? BowPoint => Model.OrNull()?.Find("gong_01") ?? Model.OrNull();

    /// <summary>Sizes an effect. An attached one keeps its designed size on a scaled model unless it is to scale with it.</summary>
    /// <param name="scales">A factor for each body size, from small to huge.</param>
    /// <param name="rangeScale">Above 0, replaces the other factors.</param>
    public void NotifyEffectScale(
        Transform? effect,
        XMLValueArray<float>? scales,
        float basicScale,
        bool isInWorld,
        float rangeScale = 0,
        bool isModelScale = false
    )
    {
        if (effect == null)
            return;
        // Dividing by the model's scale cancels what the parent adds: on a model scaled by 2, a
        // factor of 1.5 becomes 0.75 locally and 1.5 in the world. Only X is read, so the scale is
        // taken to be uniform.
        var unscaled = isInWorld || isModelScale ? Vector3.One : Vector3.One / AvatarScale.X;
        // A rangeScale replaces the body and basic factors, but not the correction for the model's
        // scale.
        effect.LocalScale = unscaled * (rangeScale > 0 ? rangeScale : BodySizeFactor(scales) * basicScale);
    }

    /// <summary>Where an attach point is, or the unit itself when the template lacks the point.</summary>
    protected Vector3 PositionOf(Transform? point) => (point.OrNull() ?? Transform).Position;

    private static void PlaceInWorld(Transform effect, Vector3 position, Quaternion rotation)
    {
        // The parent is set before the pose, so that attaching cannot disturb the final position.
        BattleTemplates.Attach(effect, GamePlayer.Instance.OrNull()?.EffectsRoot);
        effect.SetPositionAndRotation(position, rotation);
    }

    private static bool TryAttach(Transform effect, Transform? point)
    {
        // A missing point leaves the effect unattached, and Place then reports that it does not
        // follow the unit.
        if (point == null)
            return false;
        BattleTemplates.Attach(effect, point);
        return true;
    }

    private float BodySizeFactor(XMLValueArray<float>? scales)
    {
        if (scales is not { Length: > 0 })
            return 1;
        if (scales.Length < BodySizeCount)
        {
            LOG.Error("ArtResource effectScale Length < MonsterPhysique Length ");
            return 1;
        }
        // Small reads the first factor. Units that are no monsters, and sizes outside the range,
        // get 1.
        return
            this
                is MonsterAgent
                {
                    MonsterDbData.MonsterPhysique: var size and >= MonsterPhysique.Small and <= MonsterPhysique.Huge
                }
            ? scales[size - MonsterPhysique.Small]
            : 1;
    }

    private void NativeNotifyPlayEffect(
        SceneObject effect,
        string name,
        string? anchor,
        float seconds,
        UnitRecord? record,
        string? parameter
    )
    {
        // Placed before the script is started, so that Play begins with the effect in position.
        var followsUnit = Place(effect.Transform, anchor ?? "");
        if (effect.TryGetComponent<SpecialEffect>(out var script))
        {
            script.Init(parameter);
            script.Play(seconds, record);
            script.Name = name;
            CampaignAgent?.AddSpecialEffect(script);
            // Effects are pooled, so an instance may still be listed from earlier; a second entry
            // would outlive its removal.
            if (followsUnit && !specialEffList.Contains(script))
                specialEffList.Add(script);
        }

        // The unit is passed along because NotifyPlayEffect looks up a running effect by name and
        // unit when asked to prolong it.
        if (seconds > 0)
            BattleTemplates.Return(name, effect, seconds, this);
        // Effects left in the world stay visible even when the unit is not.
        if (followsUnit && InvisiblityType == TInvisiblityType.Invisiblity)
            effect.SetActive(false);
    }

    /// <summary>Answers whether the effect follows the unit from there.</summary>
    private bool Place(Transform effect, string anchor)
    {
        switch (anchor)
        {
            case EffectAnchor.Head:
                return TryAttach(effect, ModelPointHead);
            case EffectAnchor.Body:
                return TryAttach(effect, ModelPointBody);
            case EffectAnchor.Foot:
                return TryAttach(effect, ModelPointFoot);
            case EffectAnchor.Shoot:
                return TryAttach(effect, ModelPointShoot);
            case EffectAnchor.Model:
                return TryAttach(effect, Model);
            case EffectAnchor.Bow:
                return TryAttach(effect, BowPoint);
            // Matches by content because a number follows the name. Cases are tried in order, so
            // an anchor containing this text never reaches those below.
            case var _ when anchor.Contains(EffectAnchor.IndexedFoot, StringComparison.Ordinal):
                return TryAttach(effect, IndexedFoot(anchor));
            case EffectAnchor.WorldBody:
                // A pooled effect may carry the component from an earlier use, and must not get a
                // second one.
                if (effect.GetComponent<WorldBodyEffect>() == null)
                    effect.SceneObject.AddComponent<WorldBodyEffect>();
                PlaceInWorld(effect, PositionOf(ModelPointBody), Quaternion.Identity);
                // Counts as following although its parent is EffectsRoot, so the script is listed
                // and the effect is hidden with the unit.
                return true;
            case EffectAnchor.WorldUpperBody:
                PlaceAtRider(effect);
                return false;
            case EffectAnchor.WorldGround:
                PlaceInWorld(effect, PositionOf(ModelPointFoot) with { Y = GroundEffectHeight }, Quaternion.Identity);
                return false;
            default:
                // Null, empty and unknown anchors end here at the body point. Unlike the world
                // cases above, these take the unit's rotation.
                var point = anchor switch
                {
                    EffectAnchor.WorldHead => ModelPointHead,
                    EffectAnchor.WorldFoot => ModelPointFoot,
                    _ => ModelPointBody,
                };
                PlaceInWorld(effect, PositionOf(point), Transform.Rotation);
                return false;
        }
    }

    private Transform? IndexedFoot(string anchor)
    {
        var number = anchor.AsSpan(
            anchor.IndexOf(EffectAnchor.IndexedFoot, StringComparison.Ordinal) + EffectAnchor.IndexedFoot.Length
        );
        // The text after the marker must be a whole number within MoveAction: a "2" there picks
        // MoveAction[2], while "-1", letters or too high a number give null.
        return UnitAnimator != null && uint.TryParse(number, out var index) && index < UnitAnimator.MoveAction.Length
            ? UnitAnimator.MoveAction[index]
            : null;
    }

    private void PlaceAtRider(Transform effect)
    {
        // Only a cavalry hero has this rider; for any other unit the effect is neither placed nor
        // scaled here.
        if (!TryAttach(effect, (this as CavalryHeroAgent).OrNull()?.HeroModelBase.OrNull()?.HeroModel))
            return;
        effect.LocalScale = Vector3.One / AvatarScale.X;
        // The rider only served to place and size the effect; under EffectsRoot it no longer
        // follows him, as Place's false says.
        effect.SetParent(GamePlayer.Instance.OrNull()?.EffectsRoot);
    }
}

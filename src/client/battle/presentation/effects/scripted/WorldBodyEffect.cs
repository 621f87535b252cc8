/*
 * Finds its tween in Init, so that the base Play can restart it and follow the unit's body. Play
 * then scales the weapons if asked to, and OnDispose drops the tween and returns the object to its
 * pool under its own name.
 */
namespace GameLogic;

/// <summary>Weapons that circle a unit, turned by the object's own tween. They may grow with the survivor's scale.</summary>
public sealed class WorldBodyEffect : BodyFollowingEffect
{
    private const float WeaponScale = 0.35f;

    public bool IsRelatedExtraScale;

    public override bool Init(string? effectParam)
    {
        rotation = GetComponent<RotationTween>();
        return true;
    }

    public override void Play(float duration, UnitRecord? record)
    {
        base.Play(duration, record);
        if (!IsRelatedExtraScale)
            return;

        bool scalesHolders = Name.Contains("SuperFlyingAxe", StringComparison.Ordinal);
        // With an extra scale of 2, this is 0.7 on every axis; without a campaign, it is 0.35.
        var scale = Vector3.One * (WeaponScale * (Campaign?.SurvivorEffectExtraScale ?? 1));
        foreach (var holder in Transform.Children)
        {
            // Either the holder itself is scaled or only its first child, which leaves the
            // holder's own scale alone.
            if (scalesHolders)
                holder.LocalScale = scale;
            else if (holder.ChildCount > 0)
                holder.GetChild(0).LocalScale = scale;
        }
    }

    public override void OnDispose()
    {
        rotation = null;
        BattleTemplates.Return(Name, SceneObject);
    }
}

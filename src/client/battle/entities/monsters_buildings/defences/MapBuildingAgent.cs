namespace GameLogic;

/// <summary>A building that belongs to the map, and may be bound to a server object anew in each battle.</summary>
public class MapBuildingAgent : BuildingAgent
{
    public override float AttackAnimationDuration => InitAttackDuration;

    /// <summary>Map buildings take no tint, so the timer runs even while flashes are suppressed.</summary>
    public override void ShowHitEffect() => m_HitEffectDuration = HitFlashSeconds;

    /// <summary>Frees the building for the next battle.</summary>
    public virtual void Clear()
    {
        DestroyChildren(ModelPointHead);
        DestroyChildren(ModelPointBody);
        DestroyChildren(ModelPointFoot);
        DestroyChildren(ModelPointShoot);
        ForgetMaterials();
        EntityID = 0;
        isDead = isWillDestroy = false;
    }
}

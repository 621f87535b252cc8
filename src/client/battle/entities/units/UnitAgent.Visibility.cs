/*
 * Controls what can be seen of a unit: shown or hidden as a whole, in stealth, or underground.
 * SetVisible switches renderers, bars, effect points and model root together, while ShowStealth
 * leaves the look to the UnitInvisiblity component and sets IsStealth, by which OnUpdate drives
 * that component. The rest keeps the effect points level with the skeleton: their heights are
 * recorded when a model is created, and FollowSkeletonWithPoints, called from OnEngineUpdate,
 * shifts the points during an extra clip and afterwards restores them from that record.
 */
using System.Runtime.CompilerServices;

namespace GameLogic;

public abstract partial class UnitAgent
{
    private const int UndergroundStatus = (int)battle.Status.kUnderground;

    public bool undergroundMove;

    /// <summary>
    /// Filled in OnCreate with the renderers of the unit's children, inactive ones included.
    /// </summary>
    private readonly List<Renderer> unitRenderers = [];

    /// <summary>The renderers that hiding the unit switched off.</summary>
    private readonly List<Renderer> m_SavedRenderer = [];

    /// <summary>The local heights that the template gives the effect points, and after them the model root.</summary>
    private float[]? ModelNode_Y;
    /// <summary>
    /// Caches the component for the property below, which looks it up again for as long as this is
    /// empty.
    /// </summary>
    private UnitInvisiblity? _UnitInvisiblity;

    public bool IsStealth { get; private set; }

    /// <summary>None on a unit that cannot go into stealth.</summary>
    public UnitInvisiblity? UnitInvisiblity =>
        _UnitInvisiblity = _UnitInvisiblity.OrNull() ?? GetComponent<UnitInvisiblity>();

    /// <summary>The body, foot, head and shoot points, to loop over without allocating.</summary>
    private InlineArray4<Transform?> EffectPoints
    {
        get
        {
            // The order must match the first four slots of ModelNode_Y, because
            // RestorePointHeights pairs the two by index.
            var points = default(InlineArray4<Transform?>);
            (points[0], points[1], points[2], points[3]) = (
                ModelPointBody,
                ModelPointFoot,
                ModelPointHead,
                ModelPointShoot
            );
            return points;
        }
    }

    public void OnEnterInvisiblity() => IsStealth = true;

    public void OnLeaveInvisiblity() => IsStealth = false;

    /// <summary>
    /// Takes the stealth status on or off: an enemy hero vanishes with its bar, any other unit turns translucent.
    /// </summary>
    public void ShowStealth(bool isOn, battle.CampType? hostCamp)
    {
        if (UnitInvisiblity.OrNull() is not { } stealth)
        {
            LOG.Error($"unit not suport invisiblity, id = {EntityID}, template id = {EntityDataPropID}");
            return;
        }

        // A null hostCamp equals no camp, so the unit then counts as an enemy.
        bool isEnemy = CampType != hostCamp;
        if (isOn)
        {
            SetFreezeEffect(0);
            if (isEnemy && this is HeroAgent)
            {
                stealth.BecomeNoneVisible();
                HealthBar.OrNull()?.SceneObject.SetActive(false);
            }
            else
            {
                stealth.BecomeTranslucency();
            }

            OnEnterInvisiblity();
        }
        else
        {
            stealth.BecomeNormal();
            if (isEnemy)
                HealthBar.OrNull()?.SceneObject.SetActive(true);
            OnLeaveInvisiblity();
        }
    }

    /// <summary>A unit that stealth makes invisible stays hidden.</summary>
    public virtual void SetVisible(bool visible)
    {
        // A request to show is turned into a hide here, so SetVisible(true) on such a unit ends
        // with m_visible false.
        visible &= InvisiblityType != TInvisiblityType.Invisiblity;
        // Also keeps SwitchRenderers from running twice for one state, which on a second hide
        // would add every renderer to the saved list again.
        if (visible == m_visible)
            return;

        m_visible = visible;
        SwitchRenderers(visible);
        HealthBar.OrNull()?.SceneObject.SetActive(visible && HpBarEnabled);
        MiniMapMark.OrNull()?.SceneObject.SetActive(visible && HpBarEnabled);
        SetEffectRootVisible(visible);
        UpdateShadowLevel();
        if (visible)
            ShowModel();
        else
            HideModel();
    }

    public virtual void ShowModel() => ModelRoot.OrNull()?.SceneObject.SetActive(true);

    public virtual void HideModel() => ModelRoot.OrNull()?.SceneObject.SetActive(false);

    public virtual void SetEffectRootVisible(bool visible)
    {
        foreach (var point in EffectPoints)
            point.OrNull()?.SceneObject.SetActive(visible);
    }

    public virtual void NotifyUndergroundMove(bool underground)
    {
        undergroundMove = underground;
        Model.OrNull()?.SceneObject.SetActive(!underground);
        HealthBar.OrNull()?.SceneObject.SetActive(!underground);
        // Removed first in both cases, so that a repeated call with true does not add the status a
        // second time.
        UnitStatus.Remove(UndergroundStatus);
        if (underground)
            UnitStatus.Add(UndergroundStatus);
        // Units of the host's own camp keep their minimap mark while underground.
        if (!IsInHostCamp)
            MiniMapMark.OrNull()?.SceneObject.SetActive(!underground);
    }

    private static float HeightOf(Transform? point) => point != null ? point.LocalPosition.Y : 0;

    private void SwitchRenderers(bool visible)
    {
        // The saved list is filled before the loop and emptied only after a show, so the same
        // renderers are switched in both directions even if unitRenderers changes in between.
        if (!visible)
            m_SavedRenderer.AddRange(unitRenderers);
        foreach (var renderer in m_SavedRenderer)
        {
            // A renderer may have gone since the list was gathered.
            if (renderer != null)
                renderer.Enabled = visible;
        }
        if (visible)
            m_SavedRenderer.Clear();
    }

    /// <summary>
    /// Only the first call records. Later models keep those heights, so points already shifted by a
    /// clip never become the reference.
    /// </summary>
    private void RecordPointHeights() =>
        ModelNode_Y ??= [
            HeightOf(ModelPointBody),
            HeightOf(ModelPointFoot),
            HeightOf(ModelPointHead),
            HeightOf(ModelPointShoot),
            HeightOf(ModelRoot),
        ];

    /// <summary>During an extra clip the points rise and sink with the skeleton, and their effects with them.</summary>
    private void FollowSkeletonWithPoints()
    {
        if (UnitAnimator == null || UnitAnimator.BoneRoot == null)
            return;
        // Once no extra clip plays, this runs on every update, so the restore writes only the
        // heights that differ.
        if (!unitAgentAnimatorEffect.IsPlaying)
        {
            RestorePointHeights();
            return;
        }

        // Only the vertical part of the offset is used, and it is added to where the points stand
        // now, so the shifts accumulate until the restore.
        var rise = Vector3.Up * UnitAnimator.GetBoneRootOffsetPosition().Y;
        foreach (var point in EffectPoints)
        {
            if (point != null)
                point.LocalPosition += rise;
        }
    }

    private void RestorePointHeights()
    {
        if (ModelNode_Y == null)
            return;

        var index = 0;
        foreach (var point in EffectPoints)
        {
            // The index advances for a missing point too, which keeps the later heights aligned.
            // After the four points it is 4, the slot of the model root.
            var height = ModelNode_Y[index++];
            if (point != null && HeightOf(point) != height)
                point.LocalPosition = point.LocalPosition with { Y = height };
        }
        // Unlike the points, which keep their X and Z, the root is put back with only a height.
        if (ModelRoot != null && HeightOf(ModelRoot) != ModelNode_Y[index])
            ModelRoot.LocalPosition = Vector3.Up * ModelNode_Y[index];
    }
}

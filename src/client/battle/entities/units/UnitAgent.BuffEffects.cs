/*
 * Shows effects that last until they are taken off again, such as those of buffs, the two match-up
 * marks and the lancer's shield. NotifyAddBuffEffect and NotifyRemoveBuffEffect share
 * m_BuffEffectDict, where one instance per id carries a count, and the last removal hands it to
 * EndEffect. TryAddClientBuffEff and RemoveClientBuffEff pass records on to m_buffManager instead.
 * The marks are played once and then only switched on and off, while the shield break runs as a
 * routine over several frames.
 */
using System.Collections;

namespace GameLogic;

public abstract partial class UnitAgent
{
    private const string LancerShieldPath = "Bone002/u_Human_ShieldLancer01_Shileld";
    private const string ShieldBreakEffect = "e_skill_ShieldLancer_ShileldFly2";
    private const string ShieldDropEffect = "e_skill_ShieldLancer_ShileldFly1";
    private const float ShieldBreakSeconds = 0.5f;
    private const float ShieldDropSeconds = 1;

    private readonly Dictionary<int, BuffEffectInfo> m_BuffEffectDict = [];
    private string? conquerEffName;
    private string? beconqueredEffName;
    private Transform? conquerEffTrans;
    private Transform? beconqueredEffTrans;

    /// <summary>
    /// Looked up on each use, so it follows a change of Model; null when the model has no such
    /// part.
    /// </summary>
    private Transform? LancerShield => Model.OrNull()?.Find(LancerShieldPath);

    /// <summary>Shows an effect under an id until it has been removed as often as it was added.</summary>
    public virtual Transform? NotifyAddBuffEffect(
        int id,
        string? name,
        string? anchor,
        bool pool = true,
        UnitRecord? record = null,
        string? parameter = null,
        XMLValueArray<float>? scales = null,
        float basicScale = 1
    )
    {
        // An entry whose effect is gone or was never made is not counted up: the code below
        // replaces it, and its count starts at 1 again.
        if (m_BuffEffectDict.TryGetValue(id, out var shown) && shown.effect != null)
        {
            m_BuffEffectDict[id] = shown with { repeatCount = shown.repeatCount + 1 };
            return shown.effect;
        }

        // The -1 seconds keep NativeNotifyPlayEffect from scheduling a return, so the effect stays
        // until this map ends it. An empty name still gets an entry, so that its removal answers
        // true.
        var effect = string.IsNullOrEmpty(name) ? null : NotifyPlayEffect(name, anchor, -1, pool, record, parameter);
        m_BuffEffectDict[id] = new BuffEffectInfo(name ?? "", effect);
        if (!string.IsNullOrEmpty(anchor))
            NotifyEffectScale(effect, scales, basicScale, EffectAnchor.IsInWorld(anchor));
        return effect;
    }

    public virtual bool NotifyRemoveBuffEffect(int id, bool pool = true)
    {
        // The entry comes out first and goes back with one fewer while others still need it. After
        // three adds the count runs 3, 2, 1, and the third removal ends the effect.
        if (!m_BuffEffectDict.Remove(id, out var shown))
            return false;
        if (shown.repeatCount > 1)
            m_BuffEffectDict[id] = shown with { repeatCount = shown.repeatCount - 1 };
        else
            EndEffect(shown.effectName, shown.effect);
        return true;
    }

    /// <summary>
    /// Ends the effects whatever their counts. EndEffect works on the timed and scripted lists, not
    /// on this map, so the loop may call it.
    /// </summary>
    public virtual void NativeClearBuffEffects()
    {
        // The pairs, not the values: the first reading of a map's values makes their collection.
        foreach (var (_, shown) in m_BuffEffectDict)
            EndEffect(shown.effectName, shown.effect);
        m_BuffEffectDict.Clear();
    }

    /// <summary>Answers whether the record is one of those that become a client buff.</summary>
    public bool TryAddClientBuffEff(int templateId, uint objId, bool isEffect)
    {
        // Object id 0 is refused, and isEffect picks which of the two id sets must hold the
        // template.
        if (objId == 0 || !(isEffect ? BuffManager.buffIDs : BuffManager.specialBuffIDs).Contains(templateId))
            return false;

        if (templateId == BuffManager.FrostSkill)
            m_buffManager.AddBuffBySkill(templateId, objId, this, CampaignAgent);
        else
            m_buffManager.AddBuff(templateId, objId, this, CampaignAgent);
        return true;
    }

    public void RemoveClientBuffEff(uint objId)
    {
        // An id that the buff manager does not hold is taken as that of an animator effect.
        if (!m_buffManager.RemoveBuff(objId))
            unitAgentAnimatorEffect.Stop((int)objId);
    }

    /// <summary>Marks the unit as one that the card being aimed is strong against.</summary>
    public void PlayConquerEffect(bool visible, string name, string anchor) =>
        ShowMatchUpMark(ref conquerEffTrans, ref conquerEffName, visible, name, anchor);

    public void PlayBeconqueredEffect(bool visible, string name, string anchor) =>
        ShowMatchUpMark(ref beconqueredEffTrans, ref beconqueredEffName, visible, name, anchor);

    public void PlayShileldEffect() => LancerShield.OrNull()?.SceneObject.SetActive(true);

    public void PlayShileldOverEffect() => StartRoutine(ThrowShieldAway());

    private void ShowMatchUpMark(ref Transform? mark, ref string? markName, bool visible, string name, string anchor)
    {
        // Once a mark exists, later calls only toggle it, and their name and anchor are ignored.
        // Hiding a mark that was never shown does nothing.
        if (mark != null)
            mark.SceneObject.SetActive(visible);
        else if (visible)
            (markName, mark) = (name, NotifyPlayEffect(name, anchor));
    }

    private IEnumerator ThrowShieldAway()
    {
        if (
            ManagerHelper.ResourceManager.OrNull()?.PreloadEffectInBattle(ShieldBreakEffect).OrNull()
            is not { } breaking
        )
            yield break;
        TryAttach(breaking.Transform, ModelPointBody);
        BattleTemplates.Return(ShieldBreakEffect, breaking, ShieldBreakSeconds);
        yield return Yielders.GetWaitForSeconds(ShieldBreakSeconds);

        // Fetched after the wait, because the model may have changed in that half second.
        var shield = LancerShield;
        shield.OrNull()?.SceneObject.SetActive(false);
        if (
            ManagerHelper.ResourceManager.OrNull()?.PreloadEffectInBattle(ShieldDropEffect).OrNull() is not { } dropping
        )
            yield break;
        // The piece hangs from the shield's parent, since a child of the shield just switched off
        // would be hidden with it. It then takes the shield's position.
        if (shield != null && TryAttach(dropping.Transform, shield.Parent))
            dropping.Transform.Position = shield.Position;
        BattleTemplates.Return(ShieldDropEffect, dropping, ShieldDropSeconds);
    }
}

/*
 * Loads an animation's effect templates on demand, hangs them under the model's nodes and switches
 * the effect lists as clips start. LoadEffects takes an animation from unknown to loading to
 * loaded through two dictionaries, sends one request per effect, and lets the last answer reach
 * FinishLoading, which runs the waiting play. OnAnimSwitchEvent is a separate path: the clip-start
 * event drives it, and it works on the lists set in the template, not on the effects loaded here.
 */
namespace GameLogic;

public sealed partial class HeroHdModelHelper
{
    /// <summary>One effect template of an animation and where it stands under its node.</summary>
    [Content]
    public sealed class EffectData
    {
        /// <summary>
        /// Names both the bundle file and the asset inside it; only the bundle file takes the
        /// quality suffix.
        /// </summary>
        public string effectName = "";
        public Vector3 pos;
    }

    /// <summary>The effects that go under one node of the model.</summary>
    [Content]
    public sealed class EffectLoadData
    {
        /// <summary>
        /// When null, the effects go under the model's own transform.
        /// </summary>
        public Transform? parent;
        public List<EffectData> effectData = [];
    }

    /// <summary>All the effects of one animation.</summary>
    [Content]
    public sealed class EffectAnimLoadData
    {
        /// <summary>
        /// The key in effectDataDic, so it has to equal the name passed to PlayAnima.
        /// </summary>
        public string anim = "";
        public List<EffectLoadData> effectLoadData = [];
    }

    /// <summary>The effect lists in the order in which they are switched, each with the clips that show it.</summary>
    private (List<SceneObject?> Effects, bool Shown)[] SwitchedLists(string clip) =>
        [
            (idleEffList, Has(clip, "Idle") && !Has(clip, "RankIdle")),
            (idleEffList_Rank, Has(clip, "RankIdle")),
            (showEffList, Has(clip, "Show") && !Has(clip, "RankShow")),
            (showEffList_Rank, Has(clip, "RankShow")),
            (clickEffList, Has(clip, "Feedback") || Has(clip, "Click")),
            (restEffList_Rank, Has(clip, "RankRest")),
            (enterEffList_endBattle, Has(clip, "VictorPose_Enter")),
            (idleEffList_endBattle, Has(clip, "VictorPose_Hold")),
            (preBattle_ready, clip == "Ready"),
            (preBattle_readyIdle, clip == "ReadyIdle"),
            (preBattle_cancelReady, clip == "CancelReady"),
            (preBattle_enterAction, clip == "EnterAction"),
            (preBattle_Ult, clip == "Ult"),
        ];

    /// <summary>
    /// Visits every list for each clip, so effects of the previous clip go off in the same pass.
    /// Names match by part: "RankShow" turns on showEffList_Rank but not showEffList, while
    /// "ReadyIdle" turns on both idleEffList and preBattle_readyIdle.
    /// </summary>
    public void OnAnimSwitchEvent(string currAnim)
    {
        currAnim ??= "";
        foreach (var (effects, shown) in SwitchedLists(currAnim))
        {
            foreach (var effect in effects)
                ExtraClass.SetActive_Ex(effect, shown);
        }
        isHeroShowAnim = Has(currAnim, "Show") && !Has(currAnim, "RankShow");
    }

    private static bool Has(string clip, string part) => clip.Contains(part, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Loads an animation's effects once, then runs the action. A play asked for while the effects are loading
    /// waits for them, the latest one in place of any before it.
    /// </summary>
    private void LoadEffects(string anim, Action? then)
    {
        // Already loaded, so the action runs before this method returns.
        if (effectLoadedDic.GetValueOrDefault(anim))
        {
            then?.Invoke();
            return;
        }
        if (effectLoadingDic.GetValueOrDefault(anim))
        {
            // A preload passes no action and must not wipe out a play that is already waiting.
            if (then is not null)
                awaitedActions[anim] = then;
            return;
        }

        // The loading mark and the action are stored before any request goes out, because
        // FinishLoading takes both away again and may run within this call.
        effectLoadingDic[anim] = true;
        awaitedActions[anim] = then;
        // An animation without listed effects still has to play, so it counts as loaded at once.
        if (
            !effectDataDic.TryGetValue(anim, out var entry)
            || ManagerHelper.ResourceManager.OrNull() is not { } resources
        )
        {
            FinishLoading(anim);
            return;
        }

        // The suffix goes on the folder and on the file: "glow" at low quality gives
        // "effect_low/glow_low" plus the extension, while the asset is still asked for as "glow".
        var suffix =
            AppSettings.Quality.IntHDHeroQualityType == (int)QualitySetting.HDHeroQualityType.Low ? "_low" : "";
        // The requests are gathered first so that their total is known before the first answer.
        // Counting up while sending would let an immediate answer bring the count to zero too
        // early.
        var requests = new List<(Transform? Node, EffectData Effect)>();
        foreach (var node in entry.effectLoadData)
        {
            foreach (var effect in node.effectData)
                requests.Add((node.parent, effect));
        }
        // With no request there is no answer to call FinishLoading, and the waiting play would
        // never run.
        if (requests.Count == 0)
        {
            FinishLoading(anim);
            return;
        }

        var unanswered = requests.Count;
        foreach (var (node, effect) in requests)
        {
            var bundle = string.Format("effect{1}/{0}{1}", effect.effectName, suffix) + AppConst.ExtName;
            resources.LoadAssetAsync<SceneObject>(
                bundle,
                effect.effectName,
                (template, _, _) =>
                {
                    // The model can be destroyed while its bundles load; a late answer then places
                    // nothing and starts nothing.
                    if (this == null)
                        return;
                    // A failed template places nothing but still counts as an answer, so one
                    // missing effect does not hold back the animation.
                    Place(template as SceneObject, node, effect);
                    if (--unanswered == 0)
                        FinishLoading(anim);
                }
            );
        }
    }

    private void Place(SceneObject? template, Transform? node, EffectData effect)
    {
        if (template == null)
            return;
        var placed = Instantiate(template, node.OrNull() ?? Transform, keepWorldValues: false);
        placed.Transform.LocalPosition = effect.pos;
        // SetLayer reaches only the renderers present when it is called, so an effect that arrives
        // later takes the remembered layer here.
        if (!string.IsNullOrEmpty(currUnitLayer))
            MoveRenderers(placed, currUnitLayer);
    }

    /// <summary>
    /// Updates the dictionaries before running the action, so a play started from inside it finds
    /// the effects loaded. The action is removed first and therefore runs once.
    /// </summary>
    private void FinishLoading(string anim)
    {
        effectLoadingDic.Remove(anim);
        effectLoadedDic[anim] = true;
        awaitedActions.Remove(anim, out var then);
        then?.Invoke();
    }
}

/*
 * Lends lottery models and effect objects and takes them back for the next reveal. A pop hands out
 * an idle object from the queue of the exact quality, or instantiates a template when that queue
 * is missing or empty; a push queues the object again and parks it under poolRoot. Several
 * qualities share a template but not a queue, so an object has to come back with the quality it
 * was popped with. Effects have a further level by type, whose queues must exist before GetDict or
 * SetDict reads them; EffectPop and EffectPush see to that.
 */
namespace GameLogic;

/// <summary>
/// Keeps the lottery reveal's models and effect objects in queues by quality, so that a reveal reuses the objects of
/// the previous one. Nothing it makes is destroyed: the objects live as long as the pool's scene.
/// </summary>
public sealed class LotteryModelPool : Component
{
    public enum effType
    {
        faqiu = 1,
        tuowei = 2,
        baodian = 3,
        daoju = 4,
        puzzle = 5,
        puzzleQuality = 6,
        cardLight = 7,
        cardTrail = 8,
        flip = 9,
    }

    public Transform? poolRoot;
    public List<SceneObject?> lotteryItemList = [];
    public List<SceneObject?> faqiu_ObjectList = [];
    public List<SceneObject?> tuowei_ObjectList = [];
    public List<SceneObject?> baodian_ObjectList = [];
    public List<SceneObject?> daoju_ObjectList = [];
    public List<SceneObject?> puzzle_ObjectList = [];
    public List<SceneObject?> puzzleQuality_ObjectList = [];
    public List<SceneObject?> flip_EffList = [];

    [NotContent]
    public Dictionary<int, Queue<LotteryModel>> m_lotteryModelPool = [];

    /// <summary>
    /// The outer key is the effect type, the inner key the raw quality, not the template index.
    /// </summary>
    [NotContent]
    public Dictionary<effType, Dictionary<int, Queue<SceneObject>>> m_effectPool = [];

    public static LotteryModelPool? Instance { get; private set; }

    /// <summary>Models and effects come in four looks: qualities up to Rare, Epic, Legend, and above.</summary>
    public static int TemplateIndex(int quality) => Math.Min(Math.Max(quality - 2, 0), 3);

    public LotteryModel? PopLotteryModel(Transform? parent, int quality)
    {
        // Looked up by raw quality: 1 and 2 both use template 0, yet a model pushed as 1 is not
        // found for 2.
        var model =
            m_lotteryModelPool.TryGetValue(quality, out var idle) && idle.Count > 0
                ? idle.Dequeue()
                : NewLotteryModel(quality);
        if (model == null)
            return null;
        PlaceUnder(model.Transform, parent);
        return model;
    }

    public LotteryModel? NewLotteryModel(int quality)
    {
        var template = lotteryItemList.ElementAtOrDefault(TemplateIndex(quality));
        if (template == null)
            return null;
        var instance = Instantiate(template);
        instance.Name = instance.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        PlaceUnder(instance.Transform, Transform);
        return instance.GetComponent<LotteryModel>();
    }

    public void PushLotteryModel(LotteryModel? model, int quality)
    {
        if (model == null)
            return;
        if (!m_lotteryModelPool.TryGetValue(quality, out var idle))
            m_lotteryModelPool[quality] = idle = new Queue<LotteryModel>();
        // The queue does not look for duplicates, so a model pushed twice would be lent to two
        // rewards at once.
        idle.Enqueue(model);
        PlaceUnder(model.Transform, poolRoot);
    }

    public void InitDict(effType type, int quality)
    {
        if (!m_effectPool.TryGetValue(type, out var byQuality))
            m_effectPool[type] = byQuality = [];
        if (!byQuality.ContainsKey(quality))
            byQuality[quality] = new Queue<SceneObject>();
    }

    /// <summary>
    /// Needs InitDict for the same type and quality first, or the indexers throw. Returns null for
    /// a type without templates, such as cardLight, or when the template list is too short for the
    /// index. Unlike a popped model, the object is not placed under a parent; that is left to the
    /// caller.
    /// </summary>
    public SceneObject? GetDict(effType type, int quality)
    {
        if (m_effectPool[type][quality] is { Count: > 0 } idle)
            return idle.Dequeue();
        var template = TemplatesOf(type)?.ElementAtOrDefault(TemplateIndex(quality));
        return template == null ? null : Instantiate(template);
    }

    public void SetDict(effType type, int quality, SceneObject? effect)
    {
        if (effect == null)
            return;
        m_effectPool[type][quality].Enqueue(effect);
        PlaceUnder(effect.Transform, poolRoot);
    }

    public SceneObject? EffectPop(effType type, int quality)
    {
        InitDict(type, quality);
        return GetDict(type, quality);
    }

    public void EffectPush(effType type, int quality, SceneObject? effect)
    {
        InitDict(type, quality);
        SetDict(type, quality, effect);
    }

    protected override void OnStart() => Instance = this;

    protected override void OnDestroyed()
    {
        // A newer pool may have taken Instance over, and that one must stay reachable.
        if (Instance == this)
            Instance = null;
        m_lotteryModelPool.Clear();
        m_effectPool.Clear();
    }

    /// <summary>Cards light up and trail through objects of their own model, not pooled ones.</summary>
    private List<SceneObject?>? TemplatesOf(effType type) =>
        type switch
        {
            effType.faqiu => faqiu_ObjectList,
            effType.tuowei => tuowei_ObjectList,
            effType.baodian => baodian_ObjectList,
            effType.daoju => daoju_ObjectList,
            effType.puzzle => puzzle_ObjectList,
            effType.puzzleQuality => puzzleQuality_ObjectList,
            effType.flip => flip_EffList,
            _ => null,
        };

    internal static void PlaceUnder(Transform target, Transform? parent)
    {
        // The parent alone decides where the object sits and how large it is: whatever the last
        // use left in position, rotation or scale is reset.
        target.SetParent(parent, false);
        target.LocalPosition = Vector3.Zero;
        target.LocalRotation = Quaternion.Identity;
        target.LocalScale = Vector3.One;
    }
}

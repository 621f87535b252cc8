using System.Globalization;

namespace GameLogic;

/// <summary>
/// Makes the reveals' 3D card models from templates by quality, dresses each with the badge of its card's subscript
/// type, pools the quality trails, and keeps all of them for the next reveal.
/// </summary>
public sealed class CardModelPool : Component
{
    private const string FlipAnimatorPath = "pivot/kapai9";
    private const string ClickForwarderPath = "pivot/kapai9/Bone03";
    private const string BadgeRootPath = "pivot/kapai9/Bone03/Card/CardTypeRoot";
    private const string RestState = "kapai9_default";
    private const string CopySuffix = "(Clone)";
    private const int PrefilledCount = 8;

    private static readonly Lock m_lock = new();

    /// <summary>Card models by quality: entry q − 1 serves quality q.</summary>
    public List<SceneObject> newCardTemplates = [];

    /// <summary>The models that <see cref="InitCardModelPool"/> fills the queues with, by index.</summary>
    public List<SceneObject> cardTemplates = [];

    /// <summary>Quality trails: entry q − 1 serves quality q.</summary>
    public List<SceneObject> tailTemplates = [];

    /// <summary>Card type badges: entry s − 1 serves subscript type s.</summary>
    public List<SceneObject> typeTemplates = [];

    private readonly Dictionary<int, Queue<CardGos>> cardModelPool = [];
    private readonly Dictionary<int, Queue<SceneObject>> tailPool = [];
    private readonly Dictionary<int, Queue<SceneObject>> cardTypePool = [];

    public static CardModelPool? Instance { get; private set; }

    /// <summary>The oldest model kept for the quality, or a new one, with the card's badge; none when no template serves it.</summary>
    public CardGos? GetCardModelFromPool(int quality, Card.Row? cardConfig)
    {
        lock (m_lock)
        {
            var card =
                cardModelPool.TryGetValue(quality, out var kept) && kept.Count > 0
                    ? kept.Dequeue()
                    : NewCardModel(quality);
            GetCardTypeMobel(card, cardConfig);
            return card;
        }
    }

    /// <summary>Takes the model and its badge back, and readies it for the next reveal.</summary>
    public void SetCardModelToPool(CardGos? card)
    {
        if (card is null || card.sceneObject == null)
            return;
        lock (m_lock)
        {
            var model = card.sceneObject.Transform;
            Park(model);
            model.Find(FlipAnimatorPath)?.SceneObject.GetComponent<Animator>().OrNull()?.Play(RestState);
            if (model.Find(ClickForwarderPath)?.SceneObject.GetComponent<EventTriggerProxy>() is { } forwarder)
                Destroy(forwarder);
            QueueOf(cardModelPool, card.quality).Enqueue(card);
            SetCardTypeModelToPool(model);
        }
    }

    /// <summary>The oldest trail kept for the quality, or a new one; none when no template serves it.</summary>
    public SceneObject? GetTailFromPool(int quality)
    {
        lock (m_lock)
        {
            if (tailPool.TryGetValue(quality, out var kept) && kept.Count > 0)
                return kept.Dequeue();
            return NewCardTail(quality);
        }
    }

    public void SetTailToPool(int quality, SceneObject? tail)
    {
        if (tail == null)
            return;
        lock (m_lock)
        {
            Park(tail.Transform);
            QueueOf(tailPool, quality).Enqueue(tail);
        }
    }

    /// <summary>Fills a queue for each pre-fill template: the template itself and seven copies of it.</summary>
    public void InitCardModelPool()
    {
        for (int index = 0; index < cardTemplates.Count; index++)
        {
            var template = cardTemplates[index];
            if (template == null)
                continue;

            var queue = cardModelPool[index] = new Queue<CardGos>();
            for (int made = 0; made < PrefilledCount; made++)
            {
                var model = made == 0 ? template : Instantiate(template, Transform);
                if (made > 0)
                    model.Name = model.Name.Replace(CopySuffix, "");
                model.Transform.LocalPosition = Vector3.Zero;
                queue.Enqueue(new CardGos(index, model));
            }
        }
    }

    protected override void OnStart() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    private static Queue<T> QueueOf<T>(Dictionary<int, Queue<T>> pool, int key)
    {
        if (!pool.TryGetValue(key, out var queue))
            pool[key] = queue = new Queue<T>();
        return queue;
    }

    private void Park(Transform kept)
    {
        kept.SetParent(Transform, keepWorldValues: false);
        kept.LocalPosition = Vector3.Zero;
    }

    private CardGos? NewCardModel(int quality)
    {
        if (quality < 1 || newCardTemplates.Count < quality || newCardTemplates[quality - 1] == null)
            return null;
        var copy = Instantiate(newCardTemplates[quality - 1], Transform);
        copy.Name = $"{copy.Name.Replace(CopySuffix, "")}_{quality}";
        copy.Transform.LocalPosition = Vector3.Zero;
        return new CardGos(quality, copy);
    }

    private SceneObject? NewCardTail(int quality)
    {
        if (quality < 1 || tailTemplates.Count < quality || tailTemplates[quality - 1] == null)
            return null;
        var copy = Instantiate(tailTemplates[quality - 1], Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        return copy;
    }

    /// <summary>Puts the badge of the card's subscript type on the model, making one when none is kept.</summary>
    private void GetCardTypeMobel(CardGos? card, Card.Row? cardConfig)
    {
        if (card?.sceneObject == null || cardConfig is null)
            return;

        if (card.sceneObject.Transform.Find(BadgeRootPath) is not { } badgeRoot)
            return;
        int type = (int)cardConfig.SubscriptType;
        if (type < 1 || typeTemplates.Count < type || typeTemplates[type - 1] == null)
            return;

        var kept = QueueOf(cardTypePool, type);
        if (kept.Count == 0)
        {
            var copy = Instantiate(typeTemplates[type - 1], Transform);
            copy.Name = type.ToString(CultureInfo.InvariantCulture);
            kept.Enqueue(copy);
        }

        var badge = kept.Dequeue().Transform;
        badge.SetParent(badgeRoot, keepWorldValues: false);
        badge.LocalRotation = Quaternion.Identity;
        badge.LocalPosition = Vector3.Zero;
        badge.LocalScale = Vector3.One;
    }

    /// <summary>The badge goes back to its type's queue, which its name gives; an unknown one stays under the pool.</summary>
    private void SetCardTypeModelToPool(Transform model)
    {
        if (model.Find(BadgeRootPath) is not { ChildCount: > 0 } badgeRoot)
            return;

        var badge = badgeRoot.GetChild(0);
        Park(badge);
        if (
            int.TryParse(badge.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int type)
            && cardTypePool.TryGetValue(type, out var kept)
        )
            kept.Enqueue(badge.SceneObject);
    }
}

namespace GameLogic;

/// <summary>Makes the reveals' 3D card models from templates by quality, and keeps them for the next reveal.</summary>
public sealed class CardModelPool : Component
{
    private static readonly Lock m_lock = new();

    public List<SceneObject> newCardTemplates = [];
    public List<SceneObject> tailTemplates = [];

    private readonly Dictionary<int, Queue<CardGos>> cardModelPool = [];
    private readonly Dictionary<int, Queue<SceneObject>> tailPool = [];

    public static CardModelPool? Instance { get; private set; }

    /// <summary>The oldest model kept for the quality, or a new one; none when no template serves it.</summary>
    public CardGos? GetCardModelFromPool(int quality, Card.Row? cardConfig)
    {
        lock (m_lock)
        {
            var card =
                cardModelPool.TryGetValue(quality, out var kept) && kept.Count > 0
                    ? kept.Dequeue()
                    : NewCardModel(quality);
            // PENDING: the badge of the card's subscript type
            return card;
        }
    }

    public void SetCardModelToPool(CardGos? card)
    {
        if (card is null || card.sceneObject == null)
            return;
        lock (m_lock)
        {
            card.sceneObject.Transform.SetParent(Transform, keepWorldValues: false);
            card.sceneObject.Transform.LocalPosition = Vector3.Zero;
            if (!cardModelPool.TryGetValue(card.quality, out var kept))
                cardModelPool[card.quality] = kept = new Queue<CardGos>();
            kept.Enqueue(card);
        }
    }

    /// <summary>The oldest trail kept for the quality, or a new one; none when no template serves it.</summary>
    public SceneObject? GetTailFromPool(int quality)
    {
        lock (m_lock)
        {
            if (tailPool.TryGetValue(quality, out var kept) && kept.Count > 0)
                return kept.Dequeue();
            if (quality < 1 || tailTemplates.Count < quality || tailTemplates[quality - 1] == null)
                return null;
            return Instantiate(tailTemplates[quality - 1], Transform);
        }
    }

    public void SetTailToPool(int quality, SceneObject? tail)
    {
        if (tail == null)
            return;
        lock (m_lock)
        {
            tail.Transform.SetParent(Transform, keepWorldValues: false);
            tail.Transform.LocalPosition = Vector3.Zero;
            if (!tailPool.TryGetValue(quality, out var kept))
                tailPool[quality] = kept = new Queue<SceneObject>();
            kept.Enqueue(tail);
        }
    }

    protected override void OnStart() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    private CardGos? NewCardModel(int quality)
    {
        if (quality < 1 || newCardTemplates.Count < quality || newCardTemplates[quality - 1] == null)
            return null;
        var copy = Instantiate(newCardTemplates[quality - 1], Transform);
        copy.Name = $"{copy.Name.Replace("(Clone)", "")}_{quality}";
        copy.Transform.LocalPosition = Vector3.Zero;
        return new CardGos(quality, copy);
    }
}

namespace Orvane.Sample.Battle;

/// <summary>One side's player: force, deck and hand.</summary>
public sealed class Player(ulong userId, string name, Camp camp, bool isComputer)
{
    public ulong UserId => userId;
    public string Name => name;
    public Camp Camp => camp;

    /// <summary>The computer plays this side; its hand is nobody else's business.</summary>
    public bool IsComputer => isComputer;

    public float Force { get; set; }

    /// <summary>The hand by slot (from 1), then the cards that follow, the next first.</summary>
    public int[] Hand { get; set; } = [];

    public Queue<int> Following { get; } = new();

    public FieldObject? Hero { get; set; }

    /// <summary>The slot that holds a card, from 1; 0 when it is not in the hand.</summary>
    public int SlotOf(int card, int wanted)
    {
        if (wanted >= 1 && wanted <= Hand.Length && Hand[wanted - 1] == card)
            return wanted;
        int index = Array.IndexOf(Hand, card);
        return index + 1;
    }

    /// <summary>Puts the next card in the slot, and the played one at the back of the deck.</summary>
    public int Replace(int slot)
    {
        int played = Hand[slot - 1];
        Hand[slot - 1] = Following.Dequeue();
        Following.Enqueue(played);
        return Hand[slot - 1];
    }
}

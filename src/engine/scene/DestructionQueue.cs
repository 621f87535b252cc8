namespace Orvane.Engine;

/// <summary>Holds what has been asked to be destroyed until its frame ends.</summary>
internal sealed class DestructionQueue : EngineService
{
    private readonly PriorityQueue<EngineObject, (double Due, long Order)> waiting = new();
    private long requests;

    public void Add(EngineObject target, float delay) =>
        waiting.Enqueue(target, (Time.Exact + (delay > 0 ? delay : 0), requests++));

    public void DestroyDue() => DestroyUpTo(Time.Exact);

    /// <summary>Destroys everything that waits, however far off its moment: no frame will come for it.</summary>
    public void DestroyAll() => DestroyUpTo(double.PositiveInfinity);

    /// <summary>Destroys what was due before the clock last advanced.</summary>
    public void DestroyOverdue() => DestroyUpTo(Time.Exact - Time.DeltaTime);

    private void DestroyUpTo(double moment)
    {
        while (waiting.TryPeek(out _, out var request) && request.Due <= moment + Time.Tolerance)
            EngineObject.DestroyImmediate(waiting.Dequeue());
    }
}

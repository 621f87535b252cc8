namespace GameLogic;

/// <summary>The base of objects that release resources. It keeps no flag: every disposal runs <see cref="OnDispose"/>.</summary>
public abstract class Disposable : IDisposable
{
    public virtual void Dispose() => Dispose(disposing: true);

    protected void Dispose(bool disposing)
    {
        if (disposing)
            OnDispose();
    }

    protected abstract void OnDispose();
}

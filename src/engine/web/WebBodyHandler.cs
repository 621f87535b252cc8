namespace Orvane.Engine;

/// <summary>Receives the body of a successful answer block by block, on a worker thread.</summary>
public abstract class WebBodyHandler
{
    /// <summary>Takes the first <paramref name="dataLength"/> bytes of a reused buffer. False stops the transfer.</summary>
    public abstract bool ReceiveData(byte[]? data, int dataLength);

    /// <summary>Called before the first block, if the answer announces its length.</summary>
    public virtual void ReceiveContentLength(int contentLength) { }

    /// <summary>Called when the whole body has arrived.</summary>
    public virtual void CompleteContent() { }

    /// <summary>From 0 to 1; asked on the thread that polls the request.</summary>
    public virtual float GetProgress() => 0;

    /// <summary>What the finished request offers as its data.</summary>
    public virtual byte[]? GetData() => null;
}

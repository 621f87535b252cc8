namespace Orvane.Protocol.TickNotifyElements;

/// <summary>
/// Where a record built from a message keeps what it points to: texts and runs of numbers or records. The blocks must
/// stay valid until the record has been handed to the client.
/// </summary>
public unsafe interface ITickRecordMemory
{
    /// <summary>A zeroed block of <paramref name="count"/> elements; never null, even for none.</summary>
    T* Allocate<T>(int count)
        where T : unmanaged;
}

namespace GameLogic;

/// <summary>A refusal by the storage service, with the identifiers that its operators ask for.</summary>
public sealed class ObjectStorageException(string errorCode, string message, string requestId, string hostId)
    : Exception(message)
{
    public string ErrorCode => errorCode;

    public string RequestId => requestId;

    public string HostId => hostId;
}

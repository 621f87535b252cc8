namespace GameLogic;

/// <summary>
/// The one operation pair that the client needs of an object-storage service: whole objects in and out of a bucket.
/// The vendors' wrappers run their transfers through it, so a folder or a plain web store can stand in for a vendor.
/// </summary>
public interface IObjectStorageClient
{
    /// <summary>Stores the content under the key, reporting (bytes sent, total) as it goes. Blocks until the end.</summary>
    /// <returns>The service's status for the stored object: 200 when it was stored as asked.</returns>
    /// <exception cref="ObjectStorageException">The service refused the object.</exception>
    int PutObject(string bucket, string key, Stream content, Action<long, long> progress, CancellationToken cancel);

    /// <summary>Opens the object for reading, with its length.</summary>
    /// <exception cref="ObjectStorageException">The service has no such object, or refused the request.</exception>
    StoredObject GetObject(string bucket, string key, CancellationToken cancel);

    /// <summary>Removes one object; removing one that is not there is no error.</summary>
    void DeleteObject(string bucket, string key);

    /// <summary>Creates the bucket.</summary>
    /// <exception cref="ObjectStorageException">With the code "409" when the bucket exists already.</exception>
    void CreateBucket(string bucket);

    /// <summary>Removes the bucket and every object in it.</summary>
    void DeleteBucket(string bucket);
}

/// <summary>The body of a stored object, and its length in bytes.</summary>
public sealed record StoredObject(Stream Body, long Length) : IDisposable
{
    public void Dispose() => Body.Dispose();
}

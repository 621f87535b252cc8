/*
 * Stores objects as plain files, so code written for an object store can work on a local folder.
 * The methods share no state but the root and find their files through PathOf, which joins root,
 * bucket and the steps of the key. Uploads are written beside their target and then moved into
 * place.
 */
namespace GameLogic;

/// <summary>Keeps each bucket as a folder below a root folder; an object is a file named by its key.</summary>
public sealed class FolderObjectStorage(string root) : IObjectStorageClient
{
    private const int Stored = 200;
    private const int PieceSize = 64 * 1024;

    public string Root => root;

    public int PutObject(
        string bucket,
        string key,
        Stream content,
        Action<long, long> progress,
        CancellationToken cancel
    )
    {
        string path = PathOf(bucket, key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A stream that cannot seek has no known length, so progress then reports -1 as the total.
        long total = content.CanSeek ? content.Length - content.Position : -1;

        // Another reader must never see half an object.
        string aside = path + ".part";
        using (var file = File.Create(aside))
        {
            var piece = new byte[PieceSize];
            long sent = 0;
            // A read of 0 ends the copy. With full reads, 150 KB goes out as 64, 64 and 22 KB,
            // with progress after each piece.
            while (content.Read(piece) is > 0 and int count)
            {
                cancel.ThrowIfCancellationRequested();
                file.Write(piece, 0, count);
                sent += count;
                progress(sent, total);
            }
        }
        // Runs only after the file is closed. A cancelled or failed copy never gets here, so an
        // earlier object under the key stays as it was.
        File.Move(aside, path, overwrite: true);
        return Stored;
    }

    public StoredObject GetObject(string bucket, string key, CancellationToken cancel)
    {
        string path = PathOf(bucket, key);
        if (!File.Exists(path))
            throw new ObjectStorageException("NoSuchKey", $"The object {key} does not exist.", "", root);
        var file = File.OpenRead(path);
        // The stream is handed over open, so it must be closed through the returned object.
        return new StoredObject(file, file.Length);
    }

    public void DeleteObject(string bucket, string key) => File.Delete(PathOf(bucket, key));

    public void CreateBucket(string bucket)
    {
        string folder = BucketFolder(bucket);
        // The code "409" is what COSXMLSDK.PutBucket checks to treat an existing bucket as no
        // failure.
        if (Directory.Exists(folder))
            throw new ObjectStorageException("409", $"The bucket {bucket} exists already.", "", root);
        Directory.CreateDirectory(folder);
    }

    public void DeleteBucket(string bucket)
    {
        string folder = BucketFolder(bucket);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Builds the path of a dummy key and cuts off its last step, so buckets and objects share the
    /// path rules of PathOf.
    /// </summary>
    private string BucketFolder(string bucket) => Path.GetDirectoryName(PathOf(bucket, "_"))!;

    private string PathOf(string bucket, string key) =>
        Path.Combine([Path.GetFullPath(root), bucket, .. ObjectKeys.Steps(bucket, key)]);
}

namespace GameLogic;

/// <summary>
/// Opens the store that an address names: a web store for "https" (or "http" on this machine alone), else a folder.
/// </summary>
public static class ObjectStorageClients
{
    /// <summary>The store, or null when no address is configured or it is plain http to another machine.</summary>
    public static IObjectStorageClient? Open(string? address, string keyId, string secret)
    {
        if (string.IsNullOrEmpty(address))
            return null;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
        {
            // Plain http would carry the signed requests and the records in clear past this machine.
            if (uri.Scheme == "http" && !uri.IsLoopback)
            {
                Log.Error($"The object store {uri.Host} is addressed by plain http; it is used only by https.");
                return null;
            }
            return new HttpObjectStorage(address, keyId, secret);
        }
        return new FolderObjectStorage(Path.Combine(Application.DataFolder, address));
    }
}

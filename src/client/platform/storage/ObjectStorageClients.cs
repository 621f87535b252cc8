namespace GameLogic;

/// <summary>Opens the store that an address names: a web store for "http" and "https", else a folder.</summary>
public static class ObjectStorageClients
{
    /// <summary>The store, or null when no address is configured.</summary>
    public static IObjectStorageClient? Open(string? address, string keyId, string secret)
    {
        if (string.IsNullOrEmpty(address))
            return null;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            return new HttpObjectStorage(address, keyId, secret);
        return new FolderObjectStorage(Path.Combine(Application.DataFolder, address));
    }
}

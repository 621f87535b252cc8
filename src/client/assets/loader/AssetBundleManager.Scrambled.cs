namespace GameLogic;

public sealed partial class AssetBundleManager
{
    private const int StreamBufferSize = 4096;

    /// <summary>The stream must stay open until the bundle is unloaded.</summary>
    public static BundleRequest? LoadAssetBundleEncryptByStreamAsync(string path, out EncryptFileStream? stream) =>
        OpenScrambled(path, Bundle.FromStreamAsync, "LoadAssetBundleEncryptByStreamAsync资源加载失败：", out stream);

    /// <summary>The stream must stay open until the bundle is unloaded.</summary>
    public static Bundle? LoadAssetBundleEncryptByStream(string path, out EncryptFileStream? stream) =>
        OpenScrambled(path, Bundle.FromStream, "LoadAssetBundleEncryptByStream资源加载失败：", out stream);

    /// <summary>Unscrambles the bytes in place; the bundle keeps them.</summary>
    public static Bundle? LoadAssetBundleEncryptByBytes(string path, byte[]? bytes)
    {
        try
        {
            if (bytes != null && Bundle.FromMemory(new EncryptFileByte().EncryptByte(bytes)) is { } bundle)
                return bundle;
            LOG.Fatal("LoadAssetBundleEncryptByBytes资源加载失败：" + path);
        }
        catch (Exception failure)
        {
            LOG.Fatal(failure.ToString());
        }

        return null;
    }

    public static Bundle? LoadAssetBundleBytesInAPKBagByWWW(string url) =>
        LoadAssetBundleEncryptByBytes(url, PlatformManager.getFileUtils().LoadFromFile(url));

    private static T? OpenScrambled<T>(
        string path,
        Func<Stream, T?> open,
        string failureText,
        out EncryptFileStream? stream
    )
        where T : class
    {
        stream = null;
        path = path.Replace(FileScheme, "");
        try
        {
            // Shared for reading: an exclusive lock would make an open bundle look missing to file checks.
            stream = new EncryptFileStream(
                path,
                FileMode.Open,
                FileAccess.Read,
                FileShare.Read,
                StreamBufferSize,
                useAsync: false
            );
            if (open(stream) is { } opened)
                return opened;
            LOG.Fatal(failureText + path);
        }
        catch (Exception failure)
        {
            LOG.Fatal("AssetBundleManager: " + failure);
        }

        stream?.Dispose();
        stream = null;
        return null;
    }
}

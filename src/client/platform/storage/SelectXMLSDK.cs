using GameLogic.COSXMLDemo;
using GameLogic.OSSXML;

namespace GameLogic;

/// <summary>
/// Sends whole-file transfers to the object store that the settings choose. Every transfer reports to one callback
/// (done, total, finished): progress with finished false, a success last with finished true, a failure as done -1.
/// </summary>
[LuaExposed]
public static class SelectXMLSDK
{
    /// <summary>Done, as reported for a transfer that failed.</summary>
    public const long Failed = -1;

    private static ObjectStorage Chosen => AppSettings.ObjectStorageSettings.ObjectStorage;

    /// <summary>The installation names a store; without one every transfer fails.</summary>
    public static bool IsStoreChosen => Chosen is ObjectStorage.Oss or ObjectStorage.Cos;

    public static void Init()
    {
        switch (Chosen)
        {
            case ObjectStorage.Oss:
                OSSXMLSDK.Init();
                break;
            case ObjectStorage.Cos:
                COSXMLSDK.Init();
                break;
        }
    }

    /// <summary>Uploads the file at localPath under the key serverPath followed directly by fileName.</summary>
    public static void UpLoadObject(
        string serverPath,
        string localPath,
        string fileName,
        Action<long, long, bool>? callback
    ) =>
        Transfer(
            () => OSSXMLSDK.UpLoadObject(serverPath, localPath, fileName, callback),
            () => COSXMLSDK.UpLoadObject(serverPath, localPath, fileName, callback),
            callback
        );

    /// <summary>Downloads the object serverPath + fileName into the file fileName of the folder localPath.</summary>
    public static void DownloadObject(
        string serverPath,
        string localPath,
        string fileName,
        Action<long, long, bool>? callback
    ) =>
        Transfer(
            () => OSSXMLSDK.DownloadObject(serverPath, localPath, fileName, callback),
            () => COSXMLSDK.DownloadObject(serverPath, localPath, fileName, callback),
            callback
        );

    public static void Cancel()
    {
        if (Chosen == ObjectStorage.Cos)
            COSXMLSDK.Cancel();
    }

    public static void Dispose()
    {
        switch (Chosen)
        {
            case ObjectStorage.Oss:
                OSSXMLSDK.Dispose();
                break;
            case ObjectStorage.Cos:
                COSXMLSDK.Dispose();
                break;
        }
    }

    /// <summary>Starts a transfer on the chosen store; without one, it fails at once.</summary>
    private static void Transfer(Action onOss, Action onCos, Action<long, long, bool>? callback)
    {
        switch (Chosen)
        {
            case ObjectStorage.Oss:
                onOss();
                break;
            case ObjectStorage.Cos:
                onCos();
                break;
            default:
                ReportNoStore(callback);
                break;
        }
    }

    // A caller that waits for the end of a transfer would otherwise wait for ever.
    private static void ReportNoStore(Action<long, long, bool>? callback)
    {
        LOG.Error("No object store is chosen: the transfer fails.");
        callback?.Invoke(Failed, 0, false);
    }
}

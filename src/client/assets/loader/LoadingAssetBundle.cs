namespace GameLogic;

/// <summary>A running load of a bundle file: a web request, or a request that opens a scrambled stream.</summary>
public sealed class LoadingAssetBundle
{
    public readonly WebRequest? wwwReq;
    public readonly BundleRequest? abCreatReq;
    public readonly EncryptFileStream? fileStream;

    /// <summary>The references that the loaded bundle will start with.</summary>
    public int waittingCnt = 1;

    public LoadingAssetBundle(WebRequest request) => wwwReq = request;

    public LoadingAssetBundle(BundleRequest request, EncryptFileStream? stream) =>
        (abCreatReq, fileStream) = (request, stream);

    public bool isUseAbCreatReq => abCreatReq != null;

    internal bool IsDone => isUseAbCreatReq ? abCreatReq!.IsDone : wwwReq!.IsDone;

    /// <summary>Frees what the load holds. A creation request cannot be stopped, so its result is closed when it comes.</summary>
    internal void Abandon()
    {
        wwwReq?.Dispose();
        abCreatReq?.Completed += _ =>
        {
            abCreatReq.Bundle.OrNull()?.Unload(destroyLoaded: true);
            fileStream?.Dispose();
        };
    }
}

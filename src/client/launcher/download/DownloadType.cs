namespace GameLogic;

/// <summary>What a download is: a file that the download list names, that list itself, or an application package.</summary>
public enum DownloadType
{
    Asset,
    FileList,
    App,
}

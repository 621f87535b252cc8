namespace GameLogic;

/// <summary>Unzips the package's zip groups. Each run has a record of its own, so a retry never sees an earlier outcome.</summary>
public static class UnpackageZipThread
{
    public static UnzipJob Unpackage(string unpackAssetsPath, List<string> zipFiles) =>
        UnzipJob.Start(zipFiles.Select(Existing), unpackAssetsPath);

    private static string Existing(string path) =>
        File.Exists(path) ? path : throw new FileNotFoundException($"missing unpackage zip file {path}");
}

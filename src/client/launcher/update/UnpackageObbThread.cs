/*
 * Runs one archive through a background UnzipJob.
 */
namespace GameLogic;

/// <summary>Unzips the expansion file.</summary>
public static class UnpackageObbThread
{
    /// <summary>
    /// A missing archive fails the job, not this call.
    /// </summary>
    public static UnzipJob Unpackage(string downloadPath, string obbFileName, string unpackAssetsPath) =>
        UnzipJob.Start([$"{downloadPath}/{obbFileName}"], unpackAssetsPath);
}

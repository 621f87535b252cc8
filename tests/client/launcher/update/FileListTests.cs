/*
 * Checks how two file lists are compared to decide what an update fetches and deletes, and how a
 * stored list is read back. ListOf builds both lists from a short notation; CompareTo fills the
 * three result lists and may also change the newer list itself.
 */
using static GameLogic.AssetBundleFileDB;

namespace GameLogic.Tests.Launcher;

public sealed class FileListTests
{
    /// <summary>An entry is a name, a colon and a version, with "+" for the mini package or "~" for a movie.</summary>
    [Theory]
    [InlineData(0, "a:1 b:2 c:1", "a:1 b:1 d:1", "c | b | d", "a:1 b:2 c:1", false)]
    [InlineData(0, "a:1 b:x c:2", "a:2 b:1 c:x", "c |  | ", "a:1 b:x c:2", false)]
    [InlineData(0, "a:2~ b:1", "a:1 b:1 c:1~", " |  | ", "a:2 b:1", false)]
    [InlineData(1, "a:2+ b:2 c:2 d:2+", "a:1 b:1", "d | a | ", "a:2 b:1 d:2", false)]
    [InlineData(0, "GameLogic.bytes:2", "a:1", "GameLogic.bytes |  | a", "GameLogic.bytes:2", false)]
    [InlineData(0, "GameLogic.bytes:2", "GameLogic.bytes:1", " | GameLogic.bytes | ", "GameLogic.bytes:2", true)]
    public void Comparison_goes_by_versions(
        int isMini,
        string newer,
        string installed,
        string newModifiedDeleted,
        string left,
        bool needsRestart
    )
    {
        // The flag is static, so a case that sets it would otherwise show in the next one.
        UpgradePanel.isDllUpdate = false;
        var list = ListOf(newer, isMini);
        List<AssetBundleInfo>[] found =
        [
            [],
            [],
            [],
        ];

        Assert.True(list.CompareTo(ListOf(installed, 0), found[0], found[1], found[2]));

        // Only a higher version counts as modified: a:1 against an installed a:2 is left alone. An
        // installed version that is no number makes the file new, while an unreadable newer one
        // changes nothing. Movies are passed over on both sides.
        Assert.Equal(
            newModifiedDeleted,
            string.Join(" | ", found.Select(files => string.Join(' ', files.Select(file => file.assetBundleName))))
        );
        // With a mini package, entries without the mark are not fetched: b goes back to its
        // installed version 1, and c, which is not installed, leaves the list.
        Assert.Equal(left, string.Join(' ', list.Entries.Select(file => $"{file.assetBundleName}:{file.version}")));
        Assert.Equal(needsRestart, UpgradePanel.isDllUpdate);
    }

    [Fact]
    public void The_stored_fields_are_read_by_number_and_no_shortened_file_passes()
    {
        byte[] file = FileUtils.Compress(Convert.FromHexString("10011A100A016112016818AC0222013728013001"));
        var list = new AssetBundleFileDB();

        Assert.True(list.LoadFromBytes(file));
        // The lengths run from 0 to one byte short of the whole. The entry is checked only
        // afterwards, so the failed loads must also leave the list read before them as it was.
        Assert.All(Enumerable.Range(0, file.Length), length => Assert.False(list.LoadFromBytes(file[..length])));

        var entry = Assert.Single(list.Entries);
        Assert.True(list.IsMiniPackage);
        Assert.Equal(
            ("a", "h", 300, "7", 1, 1),
            (entry.assetBundleName, entry.hash, entry.size, entry.version, entry.isMiniAsset, entry.isMovieAsset)
        );
    }

    private static AssetBundleFileDB ListOf(string entries, int isMini)
    {
        var list = new AssetBundleFileDB();
        list.Empty();
        list.getFileInfoDB()!.isMiniPackage = isMini;
        // For example "a:2+" becomes the name a, the version 2 and the mini mark; only one
        // character of the version is kept.
        list.getFileInfoDB()!.AssetBundleInfoList =
        [
            .. entries
                .Split(' ')
                .Select(entry => new AssetBundleInfo
                {
                    assetBundleName = entry.Split(':')[0],
                    version = entry.Split(':')[1][..1],
                    isMiniAsset = entry.EndsWith('+') ? 1 : 0,
                    isMovieAsset = entry.EndsWith('~') ? 1 : 0,
                }),
        ];
        return list;
    }
}

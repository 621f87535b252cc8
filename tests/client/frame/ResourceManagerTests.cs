/*
 * Follows assets through ResourceManager in a booted client: single loads, grouped loads, and the
 * pool of templates and sounds used in battle. Loads finish only while the host steps, so tests
 * wait on a condition and then check callbacks and reference counts. A load adds a reference to
 * its bundle, and the counts show whether requests and releases balance.
 */
using Orvane.Engine;
using Orvane.Engine.Audio;

namespace GameLogic.Tests.Frame;

[FreshModule]
public sealed class ResourceManagerTests
{
    [Fact]
    public void A_loaded_bundle_serves_at_once_and_counts_under_its_lower_case_name()
    {
        using var client = new TestClient().Asset("res/box", "Box.template", "{}").Start();
        const string load =
            "ManagerHelper.ResourceManager:LoadAssetAsync('Res/Box.bundle', 'Box', function(box) note(box.Name) end)";

        client.Run(load);
        // The first load can't answer inside the call, whereas the second, made when the bundle is
        // already loaded, leaves its note before any step.
        Assert.Empty(client.Notes);
        client.Host.StepUntil(() => client.Notes.Count == 1);
        client.Run(load);
        Assert.Equal(["Box", "Box"], client.Notes);
        Assert.Equal(2, TestClient.ReferencesOf("res/box"));

        // The first list names the same bundle twice in different letter case, yet the count only
        // drops from 2 to 1.
        client.Run(
            "ManagerHelper.ResourceManager:UnloadAssetBundles({ 'Res/Box.bundle', 'res/box.bundle' }, { 'res/box.bundle' })"
        );
        Assert.Equal(1, TestClient.ReferencesOf("res/box"));
    }

    [Fact]
    public void The_battle_pool_takes_instances_back_on_the_timer_and_finds_sounds_by_their_table_name()
    {
        using var client = new TestClient().Start();
        var resources = ManagerHelper.ResourceManager!;
        var clip = new AudioClip(new float[8], 1, 8000);
        resources.addTemplateAsset("effect/spark", Template.Create("spark"));
        resources.assetBundlePools.AddAsset(
            "Sword_Hit",
            AssetBundlePoolType.battle,
            AssetBundlePoolItemType.audio,
            clip
        );

        var spark = resources.getTemplateAsset("spark")!;
        // The instance goes back after 0.2 seconds: at 0.1 it is still listed as waiting, and by
        // 0.3 the pool hands out the same object.
        resources.freeTemplateAsset("spark", spark, 0.2f);
        client.Host.StepFor(0.1);
        Assert.NotNull(resources.getAssetIsDelayRelease("spark", null));
        client.Host.StepFor(0.2);
        Assert.Same(spark, resources.getTemplateAsset("spark"));

        // The entry of the return that has ended is refilled for the next one.
        var flash = resources.getTemplateAsset("spark")!;
        // The new wait is longer than the last one, so at 0.2 seconds an entry that kept the old
        // delay of 0.2 would already have ended; by 0.4 it must be gone.
        resources.freeTemplateAsset("spark", flash, 0.3f);
        client.Host.StepFor(0.2);
        Assert.Same(flash, resources.getAssetIsDelayRelease("spark", null)?.sceneObject);
        client.Host.StepFor(0.2);
        Assert.Null(resources.getAssetIsDelayRelease("spark", null));

        // The table name "Sword_Hit" is turned to lower case for both the bundle path and the
        // asset name that the callback receives.
        client.Run(
            "ManagerHelper.ResourceManager:GetBattleAudioClip('Sword_Hit', function(clip, ...) note(clip ~= nil, ...) end)"
        );
        Assert.Equal(["true sound/sword_hit.bundle sword_hit"], client.Notes);
    }

    [Fact]
    public void Grouped_loads_that_overlap_each_report_their_own_progress()
    {
        using var client = new TestClient();
        // Seven bundles named res/b0 to res/b6; cutting the first four characters off leaves b0 to
        // b6 for the assets.
        var names = Enumerable.Range(0, 7).Select(number => $"res/b{number}").ToArray();
        foreach (var name in names)
            client.Asset(name, $"{name[4..]}.template", "{}");
        client.Start();
        string[] bundles = [.. names.Select(name => name + AppConst.ExtName)];
        List<string> first = [],
            second = [],
            empty = [];

        ManagerHelper.ResourceManager!.LoadAssetBundlesAsync(bundles, (done, total) => first.Add($"{done}/{total}"));
        // Asks for two bundles that the first group is still loading, so both groups wait on the
        // same files and must count separately.
        ManagerHelper.ResourceManager.LoadAssetBundlesAsync(
            bundles[..2],
            (done, total) => second.Add($"{done}/{total}")
        );
        // An empty group still reports once, as 1/1, so a caller that waits for done to equal
        // total is not left hanging.
        ManagerHelper.ResourceManager.LoadAssetBundlesAsync([], (done, total) => empty.Add($"{done}/{total}"));
        // Nine is the seven reports of the first group plus the two of the second.
        client.Host.StepUntil(() => first.Count + second.Count == 9);

        Assert.Equal(
            ["1/7", "2/7", "3/7", "4/7", "5/7", "6/7", "7/7", "1/2", "2/2", "1/1"],
            [.. first, .. second, .. empty]
        );
        // The two shared bundles hold one reference per group, the others a single one.
        Assert.Equal([2, 2, 1, 1, 1, 1, 1], names.Select(TestClient.ReferencesOf));
    }
}

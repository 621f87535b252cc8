/*
 * Tests bundles from opening to unloading: finding assets by name and type, spreading loads over
 * frames, refusing damaged or false files, and freeing what was loaded. The tests pack small files
 * through the package of the base class and open the result from a file, a stream or an array.
 * Those on false files take a good bundle apart with BundleFormat and put it together again with a
 * changed index, using the helpers that compress and rewrite. Asynchronous loads move on only as
 * the host is stepped, so the number of steps is part of what is tested.
 */
using System.Collections;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Assets;

public sealed class BundleTests : ContentTest
{
    private const string Probe = """{ "$type": "ProbeAsset" }""";

    [Fact]
    public void Assets_are_found_by_any_name_and_only_as_their_own_type()
    {
        var bundle = Package
            .Add("x/Card.xml", "\uFEFF<a/>")
            .Add("Card.asset", Probe)
            .Add("empty.txt", "")
            .Pack()
            .Open();

        // Two assets answer to "Card", and the type asked for chooses between them. The byte order
        // mark is dropped from the text but kept in the bytes: 3 for the mark and 4 for "<a/>"
        // make 7.
        var text = bundle.Load<TextAsset>("card")!;
        Assert.Equal(("Card", "<a/>", 7), (text.Name, text.Text, text.Bytes.Length));
        Assert.Same(text, bundle.Load("X/CARD.XML"));
        Assert.IsType<ProbeAsset>(bundle.Load<ProbeAsset>("Card"));
        Assert.Null(bundle.Load<SceneObject>("Card"));
        Assert.Null(bundle.Load("Nope"));
        Assert.Equal(["x/Card.xml", "Card.asset", "empty.txt"], bundle.AssetNames);
        Assert.Equal(["Card", "empty"], bundle.LoadAll<TextAsset>().Select(asset => asset.Name));
    }

    [Fact]
    public void Requests_end_in_later_frames_and_a_caller_keeps_its_stream()
    {
        // The first entry, of 2 MiB, uses up a frame's budget alone, so loading both takes two
        // steps and stands at one half after the first.
        Package.Add("a.bytes", new byte[2 << 20]).Add("b.txt", "b").Pack();
        using var stream = File.OpenRead(Package.PathOf("content"));
        var opening = Bundle.FromStreamAsync(stream);
        Assert.False(opening.IsDone);
        Host.Step();

        var all = opening.Bundle!.LoadAllAsync();
        Host.Step();
        Assert.Equal(0.5f, all.Progress);
        Host.Step();
        Assert.Equal(2, all.AllAssets.Count);

        var late = opening.Bundle.LoadAsync<TextAsset>("b");
        // The bundle goes before the load has had its frame. The request must still end, with no
        // asset, or whoever waits on it would wait for ever; the stream belongs to the caller and
        // stays open.
        opening.Bundle.Unload(destroyLoaded: false);
        Host.Step();
        Assert.True(late is { IsDone: true, Asset: null } && stream.CanRead);
    }

    [Fact]
    public void A_load_that_a_frame_hook_asks_for_ends_before_the_routines_of_that_frame_go_on_within_its_budget()
    {
        var bundle = Package.Add("a.bytes", new byte[2 << 20]).Add("b.txt", "b").Pack().Open();
        var asker = new SceneObject().AddComponent<HookLoader>();
        Host.Step();

        // As a bundle loader's own per-frame step starts the asset's load for the routine that waits on it.
        asker.Await(() => bundle.LoadAsync<TextAsset>("b"));
        Host.Step();
        Assert.Equal([Time.FrameCount], asker.Resumed);

        // A frame whose budget went on an earlier load leaves the hook's for the next.
        var all = bundle.LoadAllAsync();
        // The request for everything came first, so its large entry takes this frame's budget: one
        // of two assets is done and the routine has still resumed only once, from before.
        asker.Await(() => bundle.LoadAsync<TextAsset>("b"));
        Host.Step();
        Assert.Equal((0.5f, 1), (all.Progress, asker.Resumed.Count));
        Host.Step();
        Assert.Equal((true, Time.FrameCount), (all.IsDone, asker.Resumed[^1]));
    }

    /// <summary>Asks, in its frame hook, for the load that its routine waits on, and notes the frame the routine goes on in.</summary>
    private sealed class HookLoader : Component
    {
        private Func<AssetOperation>? ask;
        private AssetOperation? asked;

        public List<int> Resumed { get; } = [];

        /// <summary>
        /// The last operation is cleared before the routine starts; left in place, it would already
        /// be done and the new routine would end without waiting for its own load.
        /// </summary>
        public void Await(Func<AssetOperation> load)
        {
            (ask, asked) = (load, null);
            StartRoutine(Waiting());
        }

        protected override void OnFrame()
        {
            // Clearing the request as it is made keeps later frames from asking again.
            if (ask is { } load)
                (asked, ask) = (load(), null);
        }

        private IEnumerator Waiting()
        {
            // The pattern also holds for null, so the routine waits both for the hook to ask and
            // for the load to end.
            while (asked is not { IsDone: true })
                yield return null;
            Resumed.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void A_damaged_file_gives_no_bundle_or_no_asset_but_never_wrong_bytes()
    {
        var whole = File.ReadAllBytes(Package.Add("a.txt", "some text").Pack().PathOf("content"));
        using var log = new LogCapture();

        Assert.Null(Bundle.FromFile(Package.PathOf("missing")));
        // Each length short of the whole must give no bundle. Then each byte in turn is changed,
        // which may cost the bundle or the asset, or do no harm, but must not give another text.
        for (var at = 0; at < whole.Length; at++)
        {
            Assert.Null(Bundle.FromMemory(whole[..at]));
            byte[] damaged = [.. whole];
            damaged[at] ^= 0x55;
            Assert.True(Bundle.FromMemory(damaged)?.Load<TextAsset>("a")?.Text is null or "some text");
        }
    }

    [Fact]
    public void A_bundle_in_memory_expands_an_entry_from_its_own_array_without_a_copy_of_the_stored_bytes()
    {
        // Noise does not compress, so a copy of the stored bytes would cost as much as the entry itself.
        var noise = new byte[1 << 20];
        new Random(7).NextBytes(noise);
        var bundle = Bundle.FromMemory(File.ReadAllBytes(Package.Add("noise.bytes", noise).Pack().PathOf("content")))!;

        TextAsset? asset = null;
        long allocated = ThreadAllocation.Of(() => asset = bundle.Load<TextAsset>("noise")!);

        Assert.Equal(noise, asset!.Bytes);
        // The lower bound is the asset's own 1 MiB array; the upper, 1.25 MiB, leaves room for
        // small costs but not for a second array of that size.
        Assert.InRange(allocated, noise.Length, noise.Length + noise.Length / 4);
    }

    [Fact]
    public void An_entry_whose_stored_range_runs_past_the_end_is_refused_and_nothing_outside_the_bundle_is_read()
    {
        // Bytes just before the bundle, in the same array: an entry that reaches them must not be read from them.
        var outside = Compressed("hostile!"u8.ToArray());
        var whole = File.ReadAllBytes(Package.Add("a.txt", "harmless").Pack().PathOf("content"));
        using var stream = new MemoryStream(whole);
        var index = BundleFormat.ReadIndex(stream, out var dataStart)!;
        var entry = index.Entries[0];
        // Both texts have eight letters and must compress to the same length, so that a range
        // ending just before the bundle covers the outside bytes exactly and would inflate without
        // error.
        Assert.Equal(outside.Length, entry.StoredLength);

        // One past the end, and a range whose end passes the largest offset and wraps round to just before the bundle.
        foreach (var wraps in new[] { false, true })
        {
            // The index's own length moves where the data starts, so the offset is set again until it stays put.
            var hostile = whole;
            for (
                long start = dataStart, written = -1;
                start != written;
                BundleFormat.ReadIndex(new MemoryStream(hostile), out start)
            )
            {
                // Say the data starts at 120 and 16 bytes are stored. In a file of 200 bytes the
                // offset is 201 - 16 - 120 = 65, which ends at 201, one too far. Wrapped, it is
                // 2^63 - 136: adding the start gives 2^63 - 16, which cut to an int is -16, and
                // adding the length overflows.
                written = start;
                var end = wraps ? long.MinValue : hostile.Length + 1L;
                var offset = unchecked(end - entry.StoredLength - start);
                hostile = Rewritten(whole, dataStart, index with { Entries = [entry with { Offset = offset }] });
            }

            byte[] array = [.. outside, .. hostile];
            // The view begins after the outside bytes but exposes its whole array, so a reader
            // that used a negative position in that array would find real data there. The bundle
            // itself still opens; only the entry is refused.
            var view = new MemoryStream(array, outside.Length, hostile.Length, writable: false, publiclyVisible: true);
            Assert.Null(Bundle.FromStream(view)!.Load<TextAsset>("a"));
            Assert.Null(Bundle.FromMemory(hostile)!.Load<TextAsset>("a"));
        }
    }

    [Fact]
    public void A_file_whose_index_inflates_past_its_bound_is_no_bundle_and_is_refused_as_it_inflates()
    {
        // Spaces before the index are still JSON, and a megabyte of the file holds a gigabyte of them, which is
        // refused before the rest is inflated; an index is read up to its bound exactly, and not a byte more.
        var whole = File.ReadAllBytes(Package.Add("a.txt", "some text").Pack().PathOf("content"));
        var index = BundleFormat.ReadIndex(new MemoryStream(whole), out var dataStart)!;
        var json = JsonSerializer.SerializeToUtf8Bytes(index);
        var data = whole.AsSpan((int)dataStart).ToArray();
        string path = Package.PathOf("padded.bundle");
        foreach (
            var (padding, isBundle) in new[]
            {
                (1 << 30, false),
                (BundleFormat.LongestIndex - json.Length, true),
                (BundleFormat.LongestIndex - json.Length + 1, false),
            }
        )
        {
            // The data is unchanged and only the index grows, so the file with the longest allowed
            // index must still load its text, while one more space makes it no bundle.
            var stored = CompressedAfterSpaces(padding, json);
            File.WriteAllBytes(
                path,
                [.. whole.AsSpan(0, 8), .. BitConverter.GetBytes(stored.Length), .. stored, .. data]
            );

            Bundle? bundle = null;
            long allocated = ThreadAllocation.Of(
                () => bundle = Bundle.FromFile(path),
                room: 4L * BundleFormat.LongestIndex + ThreadAllocation.Room
            );

            // The same ceiling holds for the gigabyte of spaces, so the index cannot have been
            // inflated whole before its length was checked.
            Assert.InRange(allocated, 0, 4L * BundleFormat.LongestIndex);
            Assert.Equal(isBundle, bundle.OrNull()?.Load<TextAsset>("a")?.Text == "some text");
            bundle.OrNull()?.Unload(destroyLoaded: true);
        }
    }

    private static byte[] CompressedAfterSpaces(int spaces, byte[] bytes)
    {
        // One block of 1 MiB is written again and again, 1024 times for a gigabyte, so the spaces
        // are never in memory all at once; the last write is cut to what is left.
        var step = new byte[1 << 20];
        Array.Fill(step, (byte)' ');
        using var output = new MemoryStream();
        using (var compressor = new ZLibStream(output, CompressionLevel.Fastest))
        {
            for (int left = spaces; left > 0; left -= step.Length)
                compressor.Write(step, 0, Math.Min(left, step.Length));
            compressor.Write(bytes);
        }
        return output.ToArray();
    }

    private static byte[] Compressed(byte[] bytes)
    {
        using var output = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, since it writes the end of
        // its data only then. ToArray still works on a MemoryStream that was closed with it.
        using (var compressor = new ZLibStream(output, CompressionLevel.Optimal))
            compressor.Write(bytes);
        return output.ToArray();
    }

    /// <summary>
    /// Keeps the first eight bytes, then writes the new index's length in four bytes, the index and
    /// the old data, which now starts at 12 plus that length. The given start is that of the old
    /// file.
    /// </summary>
    private static byte[] Rewritten(byte[] whole, long dataStart, BundleIndex index)
    {
        var json = Compressed(JsonSerializer.SerializeToUtf8Bytes(index));
        return [.. whole.AsSpan(0, 8), .. BitConverter.GetBytes(json.Length), .. json, .. whole.AsSpan((int)dataStart)];
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unloading_destroys_or_keeps_what_was_loaded(bool destroy)
    {
        var bundle = Package
            .Add("A.template", """{ "ContentProbe": { "data": "a.txt" } }""")
            .Add("a.txt", "")
            .Pack()
            .Open();
        var template = bundle.Load<ContentProbe>("A")!;
        var instance = EngineObject.Instantiate(template);

        bundle.Unload(destroy);

        // A destroyed engine object compares equal to null, which is how the unloaded bundle
        // shows. The instance is a copy and survives both ways, but its data is the bundle's own
        // asset and goes only if the loaded assets are destroyed.
        Assert.True(bundle == null && instance != null);
        Assert.Equal((destroy, destroy), (template == null, instance!.Data == null));
    }

    [Fact]
    public void The_sweep_frees_only_what_nothing_refers_to_and_the_bundle_loads_it_anew()
    {
        Package
            .Add("Idle.asset", Probe)
            .Add("Held.asset", Probe)
            .Add("Used.asset", Probe)
            .Add("User.template", """{ "ContentProbe": { "data": "Used.asset" } }""")
            .Pack();
        var held = Package.Load<ProbeAsset>("Held");
        LoadAndForget();
        // The list is static and shared with whatever freed probes earlier, so it is emptied just
        // before the sweep.
        ProbeAsset.Freed.Clear();

        var sweep = AssetMemory.UnloadUnused();
        Host.Step();

        Assert.True(sweep.IsDone);
        // "Held" is kept by the local variable, which is used again below, and "Used" by the
        // instance in the scene; nothing refers to "Idle".
        Assert.Equal(["Idle"], ProbeAsset.Freed);
        Assert.Same(held, Package.Load<ProbeAsset>("Held"));
        Assert.True(Package.Load<ProbeAsset>("Idle") != null);
        AssetMemory.Unload(held);
        Assert.True(held == null && Package.Load<ProbeAsset>("Held") != null);
    }

    /// <summary>
    /// Kept out of line so that no reference to "Idle" lingers in the test's own stack frame, where
    /// it could keep the asset from being swept.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void LoadAndForget()
    {
        Package.Load<ProbeAsset>("Idle");
        EngineObject.Instantiate(Package.Load<SceneObject>("User"));
    }
}

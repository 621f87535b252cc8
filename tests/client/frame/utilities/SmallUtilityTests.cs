/*
 * Checks small client helpers: time conversion, an indexed list, the main-thread queue, XML
 * reading and writing, number lists and a connection pool. The queue tests step a headless host by
 * hand, so a queued action shows its effect only after a step. The serializer tests prepare types
 * in the background, then read XML and compare names, values or the number of methods compiled on
 * the reading thread. The nested public classes are the shapes they read. The queue lives as long
 * as the process, so a second class tests it across the unloading of a scene.
 */
using System.Xml;
using System.Xml.Linq;
using System.Xml.Serialization;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Utilities;

public class SmallUtilityTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1_000, 1)]
    [InlineData(-1_000, -1)]
    [InlineData(1_999, 1)]
    [InlineData(-1_999, -1)]
    [InlineData(86_400_000, 86_400)]
    public void A_local_time_counts_whole_seconds_from_the_local_epoch_toward_zero(long milliseconds, int seconds)
    {
        // Taking the epoch in local time keeps the expected seconds the same in whatever time zone
        // the tests run.
        var localEpoch = DateTime.UnixEpoch.ToLocalTime();
        // The part of a second is cut off, not rounded down: -1,999 ms gives -1, where a floor
        // would give -2.
        Assert.Equal(seconds, TimeUtils.TimeToInt(localEpoch.AddMilliseconds(milliseconds)));
    }

    [Fact]
    public void Removing_moves_the_last_item_into_the_gap_even_during_a_walk()
    {
        MemoryIndexedList<int> list = [10, 20, 30, 40, 50];
        List<int> visited = [];
        foreach (int item in list)
        {
            visited.Add(item);
            // Removing 20 puts 50 into index 1, which the walk has already passed, so it goes on
            // with 30 and 40 and does not meet 50.
            if (item == 20)
                list.Remove(item);
        }

        Assert.Equal([10, 20, 30, 40], visited);
        // Four items are left, so index 4 is just past the end and RemoveAt answers false instead
        // of throwing.
        Assert.Equal((1, -1, false), (list.IndexOf(50), list.IndexOf(20), list.RemoveAt(4)));

        list.Sort((a, b) => b - a);
        // Looking each item up by value shows that the list's index follows the new order after a
        // sort.
        Assert.Equal([0, 1, 2, 3], new[] { 50, 40, 30, 10 }.Select(list.IndexOf));
    }

    [Fact]
    public void Queued_actions_run_in_order_despite_a_failure_and_delayed_ones_wait()
    {
        using var host = new HeadlessHost();
        List<string> ran = [];
        MainThreadQueue.QueueOnMainThread(() => ran.Add("late"), 1);
        // A negative delay is already due at the first step, while the delay of 1 is not.
        MainThreadQueue.QueueOnMainThread(() => ran.Add("overdue"), -1);
        MainThreadQueue.QueueOnMainThread(() => throw new InvalidOperationException("expected"));
        MainThreadQueue.QueueOnMainThread(() => ran.Add("now"));

        host.Step();
        // "now" comes first although "overdue" was queued before it: due delayed actions run after
        // the undelayed ones. The exception thrown ahead of "now" does not stop either.
        Assert.Equal(["now", "overdue"], ran);

        MainThreadQueue.RunAsync(() => MainThreadQueue.QueueOnMainThread(() => ran.Add("worker")));
        host.StepFor(1.1);
        // The worker's action may arrive before or after "late", so only the count is awaited:
        // "now", "overdue", "late" and "worker" make 4.
        host.StepUntil(() => ran.Count == 4);
    }

    [Fact]
    public void Namesakes_get_their_own_serializers()
    {
        // Both classes are called LangSettings, but one holds an enum and the other an int. A
        // serializer looked up by the short name alone would serve one of them with the other's,
        // and "De" is no int.
        Assert.Equal(
            Lang.De,
            XMLUtils.SerializeFromString<GameLogic.LangSettings>("<LangSettings><Lang>De</Lang></LangSettings>")!.Lang
        );
        Assert.Equal(
            3,
            XMLUtils.SerializeFromString<LangSettings>("<LangSettings><Lang>3</Lang></LangSettings>")!.Lang
        );
    }

    [Fact]
    public async Task Serializers_made_in_the_background_read_as_before_and_a_refused_type_fails_where_it_is_read()
    {
        // The task is not awaited yet, so the reads below may overtake the worker and must give
        // the same results either way.
        var prepared = XMLUtils.PrepareInBackground(
            typeof(Unserializable),
            typeof(BrennicSettings),
            typeof(RootedInANamespaceOnly),
            typeof(List<BrennicSettings>)
        );

        var read = XMLUtils.SerializeFromString<BrennicSettings>(
            "<BrennicSettings><isupdate>1</isupdate><isreturn>null</isreturn></BrennicSettings>"
        );
        Assert.Equal(("1", "null"), (read!.isupdate, read.isreturn));
        // The second attempt shows that a refused type goes on throwing and is not remembered as
        // something usable.
        for (int attempt = 0; attempt < 2; attempt++)
            Assert.Throws<InvalidOperationException>(() => XMLUtils.SerializeFromString<Unserializable>("<x/>"));
        // The await would rethrow a failure of the worker, so the refused type must not fault the
        // whole preparation.
        await prepared;
    }

    /// <summary>
    /// The reading of the classes that a root holds is compiled with the serializer, so that the first reader of a
    /// whole document compiles none of it on its own thread.
    /// </summary>
    [Fact]
    public async Task A_serializer_made_in_the_background_has_its_whole_reading_compiled_there()
    {
        await XMLUtils.PrepareInBackground(typeof(Shelf));
        // An empty shelf takes the reader's own path, and the root's reading, which the worker read ahead already.
        _ = XMLUtils.SerializeFromString<Shelf>("<Shelf/>");
        MakeOneOfEach();

        // The count belongs to the current thread, so no await may stand between the two readings:
        // the test could resume on another thread.
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var read = XMLUtils.SerializeFromString<Shelf>(
            "<Shelf><Book><Title>Tides</Title><Page><Number>4</Number></Page></Book></Shelf>"
        );
        long compiledHere = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(("Tides", 4), (read!.Book!.Title, read.Book.Page!.Number));
        Assert.Equal(0, compiledHere);
    }

    /// <summary>
    /// Another serializer may be in the making on another thread while the worker compiles the readers made so far: its
    /// reader, not yet finished, is passed over, and the worker still makes and compiles the rest of its serializers.
    /// </summary>
    [Fact]
    public async Task A_reader_still_being_made_elsewhere_keeps_no_serializer_from_being_prepared()
    {
        var making = System.Reflection.Emit.AssemblyBuilder.DefineDynamicAssembly(
            new("ReaderInTheMaking"),
            System.Reflection.Emit.AssemblyBuilderAccess.RunAndCollect
        );
        // CreateType is not called, so this reader type stays unfinished while the worker runs.
        making
            .DefineDynamicModule("ReaderInTheMaking")
            .DefineType("Unfinished", System.Reflection.TypeAttributes.Public, typeof(XmlSerializationReader));

        // Drawer is prepared in this test only, so its compiled reading cannot be left over from
        // the Shelf test.
        await XMLUtils.PrepareInBackground(typeof(Shelf), typeof(Drawer));
        _ = XMLUtils.SerializeFromString<Drawer>("<Drawer/>");
        MakeOneOfEach();

        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var read = XMLUtils.SerializeFromString<Drawer>("<Drawer><Page><Number>7</Number></Page></Drawer>");
        long compiledHere = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(7, read!.Page!.Number);
        Assert.Equal(0, compiledHere);
    }

    /// <summary>
    /// Runs the shelves' own constructors once: they are this test's code, not the reading's, and a debug build compiles
    /// them where they are first called, as the reading makes them, instead of folding them into the reading.
    /// </summary>
    private static void MakeOneOfEach() => _ = (new Shelf(), new Book(), new Page(), new Drawer());

    /// <summary>
    /// XmlSerializer handles only public types, so this class and the ones below must stay public.
    /// </summary>
    public sealed class Drawer
    {
        public Page? Page;
    }

    public sealed class Shelf
    {
        public Book? Book;
    }

    public sealed class Book
    {
        public string? Title;
        public Page? Page;
    }

    public sealed class Page
    {
        public int Number;
    }

    [Theory]
    [InlineData(typeof(BrennicSettings))]
    [InlineData(typeof(GameInfoSetting))]
    [InlineData(typeof(RootedInANamespaceOnly))]
    [InlineData(typeof(RootedWithAnEmptyName))]
    [InlineData(typeof(NamedAsAType))]
    [InlineData(typeof(NamedAsATypeInANamespace))]
    public void The_empty_root_made_ahead_is_the_one_that_the_serializer_reads(Type type)
    {
        // The expected name comes from the framework's own importer, not from literals, so each
        // case follows what XmlSerializer itself does with the attributes.
        var expected = new XmlReflectionImporter().ImportTypeMapping(type);
        var root = XElement.Parse(XMLUtils.EmptyRootOf(type));

        // The importer may give null for no namespace, where XElement gives an empty string.
        Assert.Equal((expected.ElementName, expected.Namespace ?? ""), (root.Name.LocalName, root.Name.NamespaceName));
        using var reader = XmlReader.Create(new StringReader(root.ToString()));
        Assert.True(new XmlSerializer(type).CanDeserialize(reader));
    }

    [XmlRoot(Namespace = "urn:orvane:test")]
    public sealed class RootedInANamespaceOnly
    {
        public int Value;
    }

    [XmlRoot("")]
    public sealed class RootedWithAnEmptyName
    {
        public int Value;
    }

    /// <summary>
    /// With no XmlRoot, the type name given here also names the root element.
    /// </summary>
    [XmlType("Named")]
    public sealed class NamedAsAType
    {
        public int Value;
    }

    [XmlType("Spaced", Namespace = "urn:orvane:test")]
    public sealed class NamedAsATypeInANamespace
    {
        public int Value;
    }

    /// <summary>The serializer refuses a class without a parameterless constructor.</summary>
    public sealed class Unserializable(int value)
    {
        public int Value { get; set; } = value;
    }

    [Fact]
    public void Point_lists_need_both_coordinates()
    {
        XMLVector2Array? points = "1,2|3.5,-4,9";

        // The third number of a point is dropped: "3.5,-4,9" comes back as "3.5,-4".
        Assert.Equal("1,2|3.5,-4", points!.ToString());
        Assert.Null((XMLVector2Array?)"");
        Assert.Throws<FormatException>(() => (XMLVector2Array?)"1");
    }

    [Fact]
    public void Number_lists_read_back_what_they_write_and_refuse_an_empty_part()
    {
        XMLFloatArray? numbers = "1.5|2|-0.25|1e3";

        Assert.Equal((4, 1000f), (numbers!.Length, numbers[3]));
        // Numbers are written in plain form, so "1e3" returns as "1000"; the text then reads back
        // unchanged.
        Assert.Equal("1.5|2|-0.25|1000", (string)numbers);
        XMLFloatArray? again = (string)numbers;
        Assert.Equal("1.5|2|-0.25|1000", again!.ToString());
        Assert.Null((XMLFloatArray?)(string?)null);
        Assert.Throws<FormatException>(() => (XMLFloatArray?)"1||3");
    }

    [Fact]
    public void The_connection_pool_is_bounded_and_reuses_what_is_freed()
    {
        var pool = new Database.DBPool("local", 1, 2).Pool;
        object first = pool.GetOne()!;

        Assert.NotNull(pool.GetOne());
        // The pool holds at most 2, and both are out, so a third request gets null instead of
        // waiting.
        Assert.Null(pool.GetOne());
        pool.FreeObject(first);
        Assert.Same(first, pool.GetOne());
        pool.FreeObject(first);
        // Only the freed connection can be dropped, as the other is still out: asked for 5, the
        // pool removes 1 and keeps 1.
        Assert.Equal((1, 1), (pool.DecreaseSize(5), pool.CurrentSize));
    }

    /// <summary>
    /// The text has no XML declaration and no namespace attributes, and its line ends are \r\n on
    /// every platform.
    /// </summary>
    [Fact]
    public void A_message_is_written_as_bare_xml() =>
        Assert.Equal(
            "<LangSettings>\r\n  <Lang>3</Lang>\r\n</LangSettings>",
            ProtocolLogger.Protobuf2XML(new LangSettings { Lang = 3 })
        );

    /// <summary>
    /// Inside the test class this hides GameLogic.LangSettings, which therefore has to be written
    /// with its namespace.
    /// </summary>
    public sealed class LangSettings
    {
        public int Lang;
    }
}

/// <summary>The main-thread queue is made once per process, so its test has a process of its own.</summary>
public class MainThreadQueueLifeTests
{
    [Fact]
    public void The_queue_outlives_the_scene_in_which_it_was_made()
    {
        using var host = new HeadlessHost();
        List<string> ran = [];
        // This first use makes the queue while the scene that is unloaded below is still active.
        MainThreadQueue.QueueOnMainThread(() => ran.Add("before"));
        host.Step();

        Scenes.UnloadAsync(Scenes.Active);
        // Unloading is asynchronous, so a few steps let it finish before the queue is used again.
        host.Step(3);
        MainThreadQueue.QueueOnMainThread(() => ran.Add("after"));
        host.Step();

        Assert.Equal(["before", "after"], ran);
    }
}

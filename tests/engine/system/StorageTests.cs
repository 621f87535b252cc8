using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Platforms;

public sealed class StorageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    private string PreferenceFile => Path.Combine(folder, "preferences.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Preferences_and_the_device_identifier_outlive_the_host()
    {
        string identifier;
        using (StartHost())
        {
            PreferenceStore.SetInt("count", 3);
            PreferenceStore.SetFloat("scale", float.PositiveInfinity);
            PreferenceStore.SetString("名字", "a\n\"b\"");
            PreferenceStore.SetInt("gone", 1);
            PreferenceStore.DeleteKey("gone");
            identifier = Device.UniqueIdentifier;
        }

        using var host = StartHost();
        Assert.Equal(3, PreferenceStore.GetInt("count"));
        Assert.Equal(float.PositiveInfinity, PreferenceStore.GetFloat("scale"));
        Assert.Equal("a\n\"b\"", PreferenceStore.GetString("名字"));
        Assert.Equal("other type", PreferenceStore.GetString("count", "other type"));
        Assert.False(PreferenceStore.HasKey("gone"));
        Assert.Equal(identifier, Device.UniqueIdentifier);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"count\": {\"int\": 3")]
    [InlineData("{\"count\": null}")]
    public void A_corrupt_preference_file_starts_empty_and_is_replaced_while_the_game_runs(string content)
    {
        File.WriteAllText(PreferenceFile, content);
        using var host = StartHost();
        Assert.False(PreferenceStore.HasKey("count"));

        PreferenceStore.SetInt("fresh", 1);
        host.StepUntil(() => File.ReadAllText(PreferenceFile).Contains("fresh"));
    }

    // A second copy of the game on the same folder saved its settings in between; the first copy's next save wrote its
    // own list over them, and the second copy's settings were gone at the next start.
    [Fact]
    public void A_save_keeps_what_another_copy_saved_since_and_its_own_changes_over_it()
    {
        File.WriteAllText(PreferenceFile, """{ "both": { "int": 1 }, "theirs": { "int": 1 } }""");
        using (var host = StartHost())
        {
            PreferenceStore.SetInt("mine", 2);
            host.StepUntil(() => File.ReadAllText(PreferenceFile).Contains("mine"));

            // The other copy adds a setting and deletes one that this copy has not touched.
            File.WriteAllText(
                PreferenceFile,
                """{ "both": { "int": 1 }, "mine": { "int": 2 }, "later": { "text": "Eira" } }"""
            );
            PreferenceStore.SetInt("both", 3);
            PreferenceStore.DeleteKey("mine");
            host.StepUntil(() => File.ReadAllText(PreferenceFile).Contains("\"int\": 3"));
            // The deletion is written as well: the other copy's value of the deleted setting is gone from the file.
            Assert.Equal(
                ["both", "later"],
                JsonNode.Parse(File.ReadAllText(PreferenceFile))!.AsObject().Select(setting => setting.Key).Order()
            );

            // The other copy changes the one and sets the other again after this copy saved them; this copy's save of
            // another setting wrote its own old values back over them.
            File.WriteAllText(
                PreferenceFile,
                """{ "both": { "int": 4 }, "mine": { "int": 5 }, "later": { "text": "Eira" } }"""
            );
            PreferenceStore.SetInt("last", 6);
            host.StepUntil(() => File.ReadAllText(PreferenceFile).Contains("last"));
        }

        using var next = StartHost();
        Assert.Equal(
            (4, 5, "Eira", false, 6),
            (
                PreferenceStore.GetInt("both"),
                PreferenceStore.GetInt("mine"),
                PreferenceStore.GetString("later"),
                PreferenceStore.HasKey("theirs"),
                PreferenceStore.GetInt("last")
            )
        );
    }

    // A file cut short lost every setting at the first change, those before the cut too, and the log said only that
    // it started empty.
    [Fact]
    public void A_preference_file_cut_short_keeps_the_settings_before_the_cut_and_itself_beside()
    {
        const string cut = """{ "name": { "text": "Mira" }, "rate": { "int": 60 }, "scale": { "float": 0.""";
        File.WriteAllText(PreferenceFile, cut);
        using var log = new LogCapture();
        using var host = StartHost();
        Assert.Equal(
            ("Mira", 60, false),
            (PreferenceStore.GetString("name"), PreferenceStore.GetInt("rate"), PreferenceStore.HasKey("scale"))
        );
        Assert.Contains(log.Entries, entry => entry.Message.Contains("2 settings before the damage are kept"));

        PreferenceStore.SetInt("fresh", 1);
        host.StepUntil(() => File.ReadAllText(PreferenceFile).Contains("fresh"));
        Assert.Contains("Mira", File.ReadAllText(PreferenceFile));
        Assert.Equal(cut, File.ReadAllText(Path.Combine(folder, "preferences.damaged")));
    }

    // A key that is no UTF-8 ended the start with an error, where the damaged file's settings were salvaged.
    [Fact]
    public void A_preference_file_whose_key_is_no_text_keeps_the_settings_before_it()
    {
        File.WriteAllBytes(
            PreferenceFile,
            [.. "{ \"name\": { \"text\": \"Mira\" }, \"vol"u8, 0xF4, .. "ume\": { \"int\": 1 } }"u8]
        );
        using var log = new LogCapture();
        using var host = StartHost();

        Assert.Equal("Mira", PreferenceStore.GetString("name"));
        Assert.Contains(log.Entries, entry => entry.Message.Contains("1 setting before the damage is kept"));
    }

    // A folder where the file should be was passed over in silence, and every save failed.
    [Fact]
    public void A_folder_in_the_preference_files_place_is_told()
    {
        Directory.CreateDirectory(PreferenceFile);
        using var log = new LogCapture();
        using var host = StartHost();
        Assert.False(PreferenceStore.HasKey("name"));
        Assert.Contains(log.Entries, entry => entry.Message.Contains("a folder stands in their place"));
    }

    [Fact]
    public void A_key_read_again_and_again_sees_every_change_removal_and_return()
    {
        using var host = StartHost();
        const string key = "volume";
        var sameText = string.Concat("vol", "ume");
        // Missed twice by the same string, the key is noted missing; a key added ends that.
        Assert.Equal((false, -1), (PreferenceStore.HasKey(key), PreferenceStore.GetInt(key, -1)));

        PreferenceStore.SetInt(sameText, 2);
        Assert.Equal(2, PreferenceStore.GetInt(key));
        PreferenceStore.SetInt(sameText, 5);
        Assert.Equal(5, PreferenceStore.GetInt(key));
        PreferenceStore.SetString(key, "loud");
        Assert.Equal((0, "loud"), (PreferenceStore.GetInt(key), PreferenceStore.GetString(key)));

        PreferenceStore.DeleteKey(sameText);
        Assert.False(PreferenceStore.HasKey(key));
        PreferenceStore.SetInt(key, 7);
        Assert.Equal(7, PreferenceStore.GetInt(key));

        PreferenceStore.DeleteAll();
        Assert.Equal(-1, PreferenceStore.GetInt(key, -1));
        PreferenceStore.SetInt(sameText, 9);
        Assert.Equal(9, PreferenceStore.GetInt(key));
        PreferenceStore.Save();
        Assert.Contains("\"volume\": {\n    \"int\": 9", File.ReadAllText(PreferenceFile).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Key_strings_made_anew_for_each_read_leave_nothing_behind()
    {
        using var host = StartHost();
        PreferenceStore.SetInt("kept", 4);
        string[] keys = [.. Enumerable.Range(0, 4000).Select(n => new string(n % 2 == 0 ? "kept" : "none"))];
        long Read(string[] some)
        {
            long sum = 0;
            foreach (var key in some)
                sum += PreferenceStore.GetInt(key, 1);
            return sum;
        }
        var (first, second) = (keys[..2000], keys[2000..]);
        Read(first);

        long sum = 0;
        Assert.Equal(0, ThreadAllocation.Of(() => sum = Read(second)));
        Assert.Equal(1000 * 4 + 1000 * 1, sum);
    }

    [Fact]
    public void A_write_that_fails_halfway_leaves_the_old_file_alone()
    {
        string path = Path.Combine(folder, "made", "file");
        SafeFile.WriteAllText(path, "old");

        Assert.Throws<IOException>(() =>
            SafeFile.Write(
                path,
                stream =>
                {
                    stream.Write("new"u8);
                    throw new IOException();
                }
            )
        );

        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(folder, "made")))));
    }

    [Fact]
    public void The_log_file_takes_every_thread_and_keeps_the_run_before()
    {
        using (new LogFile(folder))
            Log.Info("first run");
        using (new LogFile(folder))
            Parallel.For(0, 100, number => Log.Warning(number));

        Assert.Contains("[Info] first run", File.ReadAllText(Path.Combine(folder, "orvane.previous.log")));
        Assert.Equal(100, File.ReadLines(Path.Combine(folder, "orvane.log")).Count(line => line.Contains("[Warning]")));
    }

    // A copy of the game left running while a second on the same folder was closed and started again: the restarted
    // copy moved its old log over the running copy's, which that copy wrote on through its open file and lost at exit.
    [Fact]
    public void A_restarted_copy_keeps_the_log_that_a_running_copy_still_writes()
    {
        using (new LogFile(folder))
        {
            Log.Info("the running copy's start");
            using (new LogFile(folder)) { }
            using (new LogFile(folder))
                Log.Info("after the restart");
        }

        string kept = File.ReadAllText(Path.Combine(folder, "orvane.previous.log"));
        Assert.Contains("[Info] the running copy's start", kept);
        Assert.Contains("[Info] after the restart", kept);
    }

    // A third copy started while two others still wrote both files deleted the newer one's log, which that copy then
    // wrote on into a file no longer there. It writes none of its own, and says so where the log still goes.
    [Fact]
    public void A_third_copy_keeps_the_logs_that_two_running_copies_still_write_and_says_it_writes_none()
    {
        using (new LogFile(folder))
        {
            Log.Info("the first copy's start");
            using (new LogFile(folder))
            {
                Log.Info("the second copy's start");
                using (new LogFile(folder))
                    Log.Info("the third copy's start");
            }
        }

        Assert.Contains("[Info] the first copy's start", File.ReadAllText(Path.Combine(folder, "orvane.previous.log")));
        string newer = File.ReadAllText(Path.Combine(folder, "orvane.log"));
        Assert.Contains("[Info] the second copy's start", newer);
        Assert.Contains("[Info] the third copy's start", newer);
        Assert.Contains("[Warning] This run's log is not written", newer);
    }

    // Three copies started at the same instant on a folder with a log of an earlier run: one could find the log that
    // it was about to move gone, and fail to start, or open the same new log as another, or move it over the one that
    // another had just begun. Each file is written by one copy, and the third writes none.
    [Fact]
    public void Three_copies_started_at_the_same_instant_each_keep_a_log_of_their_own_or_write_none()
    {
        for (int round = 1; round <= 200; round++)
        {
            File.WriteAllText(Path.Combine(folder, "orvane.log"), "an earlier run\n");
            File.Delete(Path.Combine(folder, "orvane.previous.log"));
            using var together = new Barrier(3);
            var copies = new LogFile?[3];
            var failures = new ConcurrentQueue<Exception>();
            var starts = Enumerable
                .Range(0, 3)
                .Select(copy => new Thread(() =>
                {
                    together.SignalAndWait();
                    try
                    {
                        copies[copy] = new LogFile(folder);
                    }
                    catch (Exception failure)
                    {
                        failures.Enqueue(failure);
                    }
                }))
                .ToList();
            starts.ForEach(start => start.Start());
            starts.ForEach(start => start.Join());
            try
            {
                Assert.Empty(failures);
                // Each copy that writes a log takes this once, into its own file.
                Log.Info($"round {round}");
            }
            finally
            {
                foreach (var copy in copies)
                    copy?.Dispose();
            }

            foreach (string name in new[] { "orvane.log", "orvane.previous.log" })
                Assert.Equal(
                    1,
                    File.ReadLines(Path.Combine(folder, name)).Count(line => line.EndsWith($"[Info] round {round}"))
                );
        }
    }

    /// <summary>
    /// One message as long as a peer's longest answer, a name or a reason of 64 MB, takes a line of its own and leaves
    /// room for the rest of the run; one of 1,048,576 characters, as a long server list, stays whole.
    /// </summary>
    [Fact]
    public void A_message_too_long_for_the_log_file_is_cut_and_the_log_goes_on()
    {
        const int longestKept = 1_048_576;
        using (new LogFile(folder))
        {
            Log.Warning("name: " + new string('x', 64 << 20));
            Log.Info(new string('y', longestKept));
            Log.Info("after the long name");
        }

        string[] lines = File.ReadAllLines(Path.Combine(folder, "orvane.log"));
        Assert.Equal(3, lines.Length);
        Assert.InRange(lines[0].Length, longestKept, longestKept + 100);
        Assert.EndsWith(
            $"[Warning] name: {new string('x', longestKept - 6)}... ({(64 << 20) + 6 - longestKept} more characters left out)",
            lines[0]
        );
        Assert.EndsWith("[Info] " + new string('y', longestKept), lines[1]);
        Assert.EndsWith("[Info] after the long name", lines[2]);
    }

    [Fact]
    public void A_log_listener_gets_the_callers_stack_and_may_itself_log_or_fail()
    {
        List<LogEntry> entries = [];
        void Unruly(LogEntry entry)
        {
            entries.Add(entry);
            Log.Error("from the listener");
            throw new InvalidOperationException();
        }

        Log.Received += Unruly;
        Log.Error("one");
        string caller = new StackTrace(fNeedFileInfo: false).ToString();
        Log.Error("two");
        Log.Received -= Unruly;

        Assert.Equal(["one", "two"], entries.Select(entry => entry.Message));
        Assert.Contains(
            nameof(A_log_listener_gets_the_callers_stack_and_may_itself_log_or_fail),
            entries[0].StackTrace.Split('\n')[0]
        );
        // Read once the call is over, and on another thread, it is still the stack of the call that logged.
        Assert.Equal(caller, OtherThreads.Run(() => entries[1].StackTrace));
    }

    [Fact]
    public void Log_entries_that_read_the_same_are_equal_however_their_stacks_were_taken()
    {
        ConcurrentQueue<LogEntry> heard = [];
        void Hear(LogEntry entry)
        {
            if (entry.Message == "the same")
                heard.Enqueue(entry);
        }

        Log.Received += Hear;
        for (var time = 0; time < 2; time++)
            Log.Error("the same");
        Log.Received -= Hear;

        LogEntry[] twice = [.. heard];
        Assert.Equal(twice[0], twice[1]);
        LogEntry written = new(LogLevel.Error, "the same", twice[0].StackTrace);
        Assert.Single(new HashSet<LogEntry>([written, .. twice]));
        Assert.NotEqual(written, new LogEntry(LogLevel.Error, "the same", ""));
    }

    private HeadlessHost StartHost() => new(new HostOptions { DataFolder = folder });
}

using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane.Engine;

/// <summary>Keeps the preferences in memory and in a JSON file of the data folder.</summary>
internal sealed class PreferenceService : EngineService
{
    internal const string FileName = "preferences.json";

    // A damaged file is kept beside the new one as "preferences.damaged".
    private const string DamagedExtension = ".damaged";

    private const int RecentSlots = 256;

    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly string path = Path.Combine(Application.DataFolder, FileName);
    private readonly ConcurrentDictionary<string, Cell> values;

    // Screens read and write the same few keys, as the same strings, on every frame: a key's cell is found again
    // by the string's identity, without hashing its text.
    private readonly RecentKey?[] recent = new RecentKey?[RecentSlots];
    private readonly string?[] missed = new string?[RecentSlots];

    // The entry last found, looked at before the string's identity is hashed.
    private RecentKey? lastFound;

    // Changes take it, so that a change never lands in a cell that a deletion has just taken out.
    private readonly Lock changing = new();
    private readonly Lock saving = new();
    private Task backgroundSave = Task.CompletedTask;

    // Made once: the phase hands it to the thread pool after each change.
    private readonly Action saveInBackground;
    private int version;
    private int keysAdded;

    // What this copy changed since its last save, under the changing lock, with the version of each change: a save
    // writes these over the file as another copy of the game on the same folder may have left it, so that neither
    // copy's save undoes the other's changes, and a setting once saved is not written again over the other's.
    private readonly Dictionary<string, int> changedKeys = [];
    private bool clearedAll;
    private int clears;
    private int savedVersion;
    private int attemptedVersion;

    public PreferenceService()
    {
        values = new(Load()?.Select(pair => KeyValuePair.Create(pair.Key, new Cell(pair.Key, pair.Value))) ?? []);
        saveInBackground = Save;
    }

    public PreferenceValue? Find(string key) => CellOf(key)?.Value;

    public void Set(string key, PreferenceValue value)
    {
        if (CellOf(key)?.Value == value)
            return;
        lock (changing)
        {
            if (values.TryGetValue(key, out var cell))
                cell.Value = value;
            else
            {
                values[key] = new Cell(key, value);
                Interlocked.Increment(ref keysAdded);
            }
            changedKeys[key] = Interlocked.Increment(ref version);
        }
    }

    public void Delete(string key)
    {
        lock (changing)
        {
            if (!values.TryRemove(key, out var cell))
                return;
            cell.IsRemoved = true;
            changedKeys[key] = Interlocked.Increment(ref version);
        }
    }

    public void DeleteAll()
    {
        lock (changing)
        {
            foreach (var cell in values.Values)
                cell.IsRemoved = true;
            values.Clear();
            changedKeys.Clear();
            clearedAll = true;
            clears++;
            Interlocked.Increment(ref version);
        }
    }

    public void Save()
    {
        lock (saving)
        {
            int current = Volatile.Read(ref version);
            if (current == savedVersion)
                return;
            try
            {
                using var held = SharedFileLock.Take(path);
                var (merged, written) = Merged();
                SafeFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(merged, Format));
                savedVersion = current;
                Saved(written);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The preferences cannot be saved: {failure.Message}");
            }
        }
    }

    protected override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.EndFrame || version == attemptedVersion || !backgroundSave.IsCompleted)
            return;
        attemptedVersion = version;
        backgroundSave = Task.Run(saveInBackground);
    }

    protected override void OnDispose() => Save();

    /// <summary>The key's cell while it holds a value; null for a key that has none.</summary>
    private Cell? CellOf(string key)
    {
        var added = Volatile.Read(ref keysAdded);
        if (lastFound is { } last && ReferenceEquals(last.Key, key) && IsCurrent(last, added))
            return last.Cell;

        var slot = RuntimeHelpers.GetHashCode(key) & (RecentSlots - 1);
        if (recent[slot] is { } known && known.Key == key && IsCurrent(known, added))
        {
            if (ReferenceEquals(known.Key, key))
                lastFound = known;
            return known.Cell;
        }

        // A key string made anew for each call must not leave an entry behind each time: a cell brings its own,
        // and a missing key is noted only when the same string is missed again.
        var cell = values.GetValueOrDefault(key);
        if (cell != null)
            recent[slot] = cell.Recent;
        else if (ReferenceEquals(missed[slot], key))
            recent[slot] = new RecentKey(key, null, added);
        else
            missed[slot] = key;
        return cell;
    }

    /// <summary>Whether the entry still tells the key's cell: a key found missing stays missing until a key is added.</summary>
    private static bool IsCurrent(RecentKey entry, int keysAdded) =>
        entry.Cell is { IsRemoved: false } || (entry.Cell == null && entry.KeysAdded == keysAdded);

    /// <summary>
    /// The file as it stands, which another copy may have saved since this one read it, with this copy's changes
    /// written over it; after a deletion of all, this copy's settings alone. A file that cannot be read is replaced by
    /// this copy's settings, as it was before copies merged. Also gives the version and the count of deletions of all
    /// that it holds.
    /// </summary>
    private (Dictionary<string, PreferenceValue>, (int Version, int Clears)) Merged()
    {
        var stored = ReadStored();
        lock (changing)
        {
            if (stored == null || clearedAll)
            {
                stored = [];
                foreach (var (key, cell) in values)
                    stored[key] = cell.Value;
                return (stored, (version, clears));
            }
            foreach (string key in changedKeys.Keys)
            {
                if (values.TryGetValue(key, out var cell))
                    stored[key] = cell.Value;
                else
                    stored.Remove(key);
            }
            return (stored, (version, clears));
        }
    }

    /// <summary>
    /// Once the file holds them, the changes up to the version written are no longer this copy's to write, and a
    /// deletion of all is done.
    /// </summary>
    private void Saved((int Version, int Clears) written)
    {
        lock (changing)
        {
            foreach (var (key, changedAt) in changedKeys.ToList())
            {
                if (changedAt <= written.Version)
                    changedKeys.Remove(key);
            }
            if (clears == written.Clears)
                clearedAll = false;
        }
    }

    /// <summary>
    /// The file's settings for a save to merge with: none for a missing one, those before any damage, null for one that
    /// cannot be read.
    /// </summary>
    private Dictionary<string, PreferenceValue>? ReadStored()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return [];
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences are saved without reading them again: {failure.Message}");
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, PreferenceValue>>(bytes, Format) ?? [];
        }
        catch (JsonException)
        {
            return ReadUntilDamage(bytes);
        }
    }

    private Dictionary<string, PreferenceValue>? Load()
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                Log.Warning($"The preferences cannot be read or saved, for a folder stands in their place: {path}");
                return null;
            }
            if (!File.Exists(path))
                return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences cannot be read and start empty: {failure.Message}");
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, PreferenceValue>>(bytes, Format);
        }
        catch (JsonException failure)
        {
            return Salvage(bytes, failure);
        }
    }

    /// <summary>
    /// The settings of a damaged file that come whole before the damage, as in a file cut short. The file is kept
    /// beside, for the first change replaces it.
    /// </summary>
    private Dictionary<string, PreferenceValue> Salvage(byte[] bytes, JsonException failure)
    {
        var kept = ReadUntilDamage(bytes);
        string damaged = Path.ChangeExtension(path, DamagedExtension);
        try
        {
            SafeFile.WriteAllBytes(damaged, bytes);
        }
        catch (Exception keeping) when (keeping is IOException or UnauthorizedAccessException)
        {
            damaged = $"nowhere ({keeping.Message})";
        }
        string counted =
            kept.Count == 1 ? "1 setting before the damage is" : $"{kept.Count} settings before the damage are";
        Log.Warning(
            $"The preferences are damaged ({failure.Message}): {counted} kept, and the damaged file is kept as {damaged}"
        );
        return kept;
    }

    private static Dictionary<string, PreferenceValue> ReadUntilDamage(byte[] bytes)
    {
        Dictionary<string, PreferenceValue> kept = [];
        var reader = new Utf8JsonReader(bytes);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return kept;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                if (!reader.Read())
                    break;
                if (reader.TokenType == JsonTokenType.StartObject)
                    kept[key] = JsonSerializer.Deserialize<PreferenceValue>(ref reader, Format);
                else
                    reader.Skip();
            }
        }
        catch (Exception damage) when (damage is JsonException or InvalidOperationException)
        {
            // The damage, or a key that is no UTF-8: what came whole before it is kept.
        }
        return kept;
    }

    /// <summary>Where a key's value lives while the key is kept; a removed cell stays removed.</summary>
    private sealed class Cell
    {
        // Replaced whole on a change, so that a reader on another thread never sees half of one.
        private volatile StrongBox<PreferenceValue> held;
        private volatile bool isRemoved;

        public Cell(string key, PreferenceValue value)
        {
            held = new(value);
            Recent = new RecentKey(key, this, 0);
        }

        /// <summary>The entry by which the key's callers find the cell again.</summary>
        public RecentKey Recent { get; }

        public PreferenceValue Value
        {
            get => held.Value;
            set => held = new(value);
        }

        public bool IsRemoved
        {
            get => isRemoved;
            set => isRemoved = value;
        }
    }

    private sealed record RecentKey(string Key, Cell? Cell, int KeysAdded);
}

using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane.Engine;

/// <summary>Keeps the preferences in memory and in a JSON file of the data folder.</summary>
internal sealed class PreferenceService : EngineService
{
    internal const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly string path = Path.Combine(Application.DataFolder, FileName);
    private readonly ConcurrentDictionary<string, PreferenceValue> values;
    private readonly Lock saving = new();
    private Task backgroundSave = Task.CompletedTask;

    // Made once: the phase hands it to the thread pool after each change.
    private readonly Action saveInBackground;
    private int version;
    private int savedVersion;
    private int attemptedVersion;

    public PreferenceService()
    {
        values = Load() ?? [];
        saveInBackground = Save;
    }

    public PreferenceValue? Find(string key) => values.TryGetValue(key, out PreferenceValue value) ? value : null;

    public void Set(string key, PreferenceValue value)
    {
        if (Find(key) == value)
            return;
        values[key] = value;
        Interlocked.Increment(ref version);
    }

    public void Delete(string key)
    {
        if (values.TryRemove(key, out _))
            Interlocked.Increment(ref version);
    }

    public void DeleteAll()
    {
        values.Clear();
        Interlocked.Increment(ref version);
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
                SafeFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(values, Format));
                savedVersion = current;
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

    private ConcurrentDictionary<string, PreferenceValue>? Load()
    {
        try
        {
            return File.Exists(path)
                ? JsonSerializer.Deserialize<ConcurrentDictionary<string, PreferenceValue>>(
                    File.ReadAllBytes(path),
                    Format
                )
                : null;
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences cannot be read and start empty: {failure.Message}");
            return null;
        }
    }
}

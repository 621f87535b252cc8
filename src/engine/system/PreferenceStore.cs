namespace Orvane.Engine;

/// <summary>
/// Small values that last between runs. A key holds one type at a time; read as another type it gives the fallback.
/// Changes reach the disk shortly after the frame that made them, and when the host ends. Safe on any thread.
/// </summary>
public static class PreferenceStore
{
    private static PreferenceService Service => EngineService.Get<PreferenceService>();

    public static bool HasKey(string key) => Service.Find(key) != null;

    public static int GetInt(string key, int fallback = 0) => Service.Find(key)?.Int ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Service.Find(key)?.Float ?? fallback;

    public static string GetString(string key, string fallback = "") => Service.Find(key)?.Text ?? fallback;

    public static void SetInt(string key, int value) => Service.Set(key, new PreferenceValue(Int: value));

    public static void SetFloat(string key, float value) => Service.Set(key, new PreferenceValue(Float: value));

    public static void SetString(string key, string? value) => Service.Set(key, new PreferenceValue(Text: value ?? ""));

    public static void DeleteKey(string key) => Service.Delete(key);

    public static void DeleteAll() => Service.DeleteAll();

    /// <summary>Writes every change before it returns.</summary>
    public static void Save() => Service.Save();
}

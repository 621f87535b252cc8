using System.Runtime.CompilerServices;

namespace GameLogic;

public static partial class LuaHelper
{
    private const char ListSeparator = '|';

    public static bool HasPlayerPrefs(string? uid, string name) => PreferenceStore.HasKey(UserKey(uid, name));

    public static void ClearPlayerPref(string? uid, string name) => PreferenceStore.DeleteKey(UserKey(uid, name));

    public static void SavePlayerPrefs(string? uid, string name, int val) =>
        PreferenceStore.SetInt(UserKey(uid, name), val);

    public static void SavePlayerPrefs_float(string? uid, string name, float val) =>
        PreferenceStore.SetFloat(UserKey(uid, name), val);

    public static void SavePlayerPrefs_string(string? uid, string name, string? val) =>
        PreferenceStore.SetString(UserKey(uid, name), val);

    public static int GetPlayerPrefs(string? uid, string name, int def = 0) =>
        PreferenceStore.GetInt(UserKey(uid, name), def);

    public static float GetPlayerPrefs_float(string? uid, string name, float def = 0) =>
        PreferenceStore.GetFloat(UserKey(uid, name), def);

    public static string GetPlayerPrefs_string(string? uid, string name, string def = "") =>
        PreferenceStore.GetString(UserKey(uid, name), def);

    /// <summary>Stores whole numbers as one text. An empty array leaves the stored value as it is.</summary>
    public static void SavePlayerPrefsSZ(string? uid, string name, params int[]? args)
    {
        if (args is { Length: > 0 })
            SavePlayerPrefs_string(uid, name, string.Join(ListSeparator, args));
    }

    /// <exception cref="FormatException">The stored text is no list of whole numbers.</exception>
    public static int[] GetPlayerPrefsSZ(string? uid, string name) =>
        HasPlayerPrefs(uid, name)
            ? Array.ConvertAll(GetPlayerPrefs_string(uid, name).Split(ListSeparator), int.Parse)
            : [];

    private const int UserKeySlots = 256;

    /// <summary>
    /// The keys lately joined, since screens read and write the same few preferences of a user again and again. They
    /// pass the same strings each time, which find their key by the strings' identities without hashing their text;
    /// strings made anew for each call find it by their text.
    /// </summary>
    private static readonly UserKeyEntry?[] UserKeys = new UserKeyEntry?[UserKeySlots];

    /// <summary>The key last found, looked at before any hashing, since a screen asks for the same one many times over.</summary>
    private static UserKeyEntry? lastUserKey;

    /// <exception cref="ArgumentNullException">A script gave no name, which would address the key of the bare user id.</exception>
    private static string UserKey(string? uid, string? name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (string.IsNullOrEmpty(uid))
            return name;
        if (lastUserKey is { } last && ReferenceEquals(last.Uid, uid) && ReferenceEquals(last.Name, name))
            return last.Key;

        var sameStrings =
            (RuntimeHelpers.GetHashCode(uid) * 31 + RuntimeHelpers.GetHashCode(name)) & (UserKeySlots - 1);
        if (UserKeys[sameStrings] is not { } kept || kept.Uid != uid || kept.Name != name)
        {
            var sameText = HashCode.Combine(uid, name) & (UserKeySlots - 1);
            if (UserKeys[sameText] is not { } joined || joined.Uid != uid || joined.Name != name)
                UserKeys[sameText] = joined = new UserKeyEntry(uid, name, $"{uid}_{name}");
            UserKeys[sameStrings] = kept = joined;
        }

        // Only an entry of these very strings may be found by identity next time.
        if (ReferenceEquals(kept.Uid, uid) && ReferenceEquals(kept.Name, name))
            lastUserKey = kept;
        return kept.Key;
    }

    private sealed record UserKeyEntry(string Uid, string Name, string Key);
}

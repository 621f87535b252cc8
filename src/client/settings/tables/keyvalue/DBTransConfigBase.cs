/*
 * Parses key/value settings into one dictionary per type and serves them through typed getters.
 * The constructor passes each row to addConfig, which chooses the parser by the row's type text
 * and hands the result to Store; the getters all go through Read. Beside the values, storedTypes
 * and reportedMismatches let Read explain a request for the wrong type without repeating the
 * message.
 */
using System.Globalization;
using System.Numerics;

namespace GameLogic;

/// <summary>A typed view of a key/value table. Each value is parsed once; a read of an absent key gives a default.</summary>
public class DBTransConfigBase
{
    /// <summary>
    /// These texts are matched exactly, case included: a row of type "Int" is ignored.
    /// </summary>
    public const string DataType_int = "int";
    public const string DataType_intArray = "intArray";
    public const string DataType_string = "string";
    public const string DataType_stringArray = "stringArray";
    public const string DataType_float = "float";
    public const string DataType_floatArray = "floatArray";
    public const string DataType_dateTime = "DateTime";

    /// <summary>
    /// Used only in messages; it stays empty after the parameterless constructor.
    /// </summary>
    private readonly string ConigName = "";
    private readonly Dictionary<string, int> dataInt = [];
    private readonly Dictionary<string, int[]> dataIntArray = [];
    private readonly Dictionary<string, string?> dataString = [];
    private readonly Dictionary<string, string[]> dataStringArray = [];
    private readonly Dictionary<string, float> dataFloat = [];
    private readonly Dictionary<string, float[]> dataFloatArray = [];
    private readonly Dictionary<string, DateTime> dataDateTime = [];

    /// <summary>The type under which each key was first stored, to tell a read of the wrong type from a missing key.</summary>
    private readonly Dictionary<string, string> storedTypes = [];
    /// <summary>
    /// Holds the asked type too: reading an int key as float and as string logs two messages, and
    /// repeating either read logs none.
    /// </summary>
    private readonly HashSet<(string Key, string Type)> reportedMismatches = [];

    public DBTransConfigBase() { }

    protected DBTransConfigBase(string name, IEnumerable<SettingRow>? rows)
    {
        // Set before the rows are added, because Store names the table when a key repeats.
        ConigName = name;
        foreach (var row in rows ?? [])
            addConfig(row.Type, row.ConstandKey, row.Value);
    }

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>Parses and stores one setting. One without a key or of an unknown type is ignored.</summary>
    public void addConfig(string? type, string? key, string? value)
    {
        if (key == null)
            return;

        switch (type)
        {
            case DataType_int:
                // Alone among the numbers, a bad integer is 0 without a message.
                Store(
                    dataInt,
                    key,
                    type,
                    int.TryParse(value, NumberStyles.Integer, Invariant, out int whole) ? whole : 0
                );
                break;
            // When parsing fails, the guard lets the row reach the shared float and date case
            // below, which logs it and stores nothing. The key then counts as absent, so unless it
            // is stored elsewhere a later read gives 0 without a mismatch message.
            case DataType_float when float.TryParse(value, NumberStyles.Float, Invariant, out float number):
                Store(dataFloat, key, type, number);
                break;
            case DataType_dateTime when DateTime.TryParse(value, Invariant, out var date):
                Store(dataDateTime, key, type, date);
                break;
            case DataType_float or DataType_dateTime:
                LOG.Fatal($"DBTransConfigBase failed, key={key}, value={value}");
                break;
            case DataType_string:
                // A null value is stored as it is, and reads the same as an absent key.
                Store(dataString, key, type, value);
                break;
            case DataType_stringArray:
                Store(dataStringArray, key, type, Split(value));
                break;
            case DataType_intArray:
                Store(dataIntArray, key, type, decodeIntArray(key, value));
                break;
            case DataType_floatArray:
                Store(dataFloatArray, key, type, decodeFloatArray(key, value));
                break;
        }
    }

    /// <summary>
    /// Stores nothing itself. "1|x|3" gives 1, 0, 3 and one message, so later items keep their
    /// positions.
    /// </summary>
    public int[] decodeIntArray(string key, string? text) =>
        DecodeNumbers<int>(key, text, NumberStyles.Integer, "_decodeIntArray failed, config name is ");

    public float[] decodeFloatArray(string key, string? text) =>
        DecodeNumbers<float>(key, text, NumberStyles.Float, "_decodeFloatArray failed, config name is ");

    public int GetVal_int(string key) => Read(dataInt, key, DataType_int);

    public int[]? GetVal_intArray(string key) => Read(dataIntArray, key, DataType_intArray);

    public string? GetVal_string(string key) => Read(dataString, key, DataType_string);

    public string[]? GetVal_stringArray(string key) => Read(dataStringArray, key, DataType_stringArray);

    public float GetVal_float(string key) => Read(dataFloat, key, DataType_float);

    public float[]? GetVal_floatArray(string key) => Read(dataFloatArray, key, DataType_floatArray);

    public DateTime GetVal_dateTime(string key) => Read(dataDateTime, key, DataType_dateTime, DateTime.MinValue);

    /// <summary>
    /// Splitting "" would give one empty piece, which the number arrays would log and turn into a
    /// 0. Empty pieces inside a text do remain: "1||2" has three.
    /// </summary>
    private static string[] Split(string? text) => string.IsNullOrEmpty(text) ? [] : text.Split('|');

    /// <summary>A piece that is no number is logged, and its slot stays 0.</summary>
    private static T[] DecodeNumbers<T>(string key, string? text, NumberStyles style, string failure)
        where T : struct, INumber<T>
    {
        string[] pieces = Split(text);
        var numbers = new T[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!T.TryParse(pieces[i], style, Invariant, out numbers[i]))
                LOG.Fatal($"{failure}{key}, line is {text}");
        }

        return numbers;
    }

    /// <summary>A key missing from the asked type gives the default; held under another type, that is logged once.</summary>
    private T? Read<T>(Dictionary<string, T> values, string key, string type, T? fallback = default)
    {
        // The asked type's own dictionary comes first, so a key stored under two types can be read
        // as either.
        if (values.TryGetValue(key, out var value))
            return value;
        // The key is looked up before Add runs, so a wholly absent key is neither logged nor
        // remembered.
        if (storedTypes.TryGetValue(key, out var stored) && reportedMismatches.Add((key, type)))
            LOG.ErrorFormat("{0} holds {1} as {2}, not {3}; it reads as the default", ConigName, key, stored, type);
        return fallback;
    }

    private void Store<T>(Dictionary<string, T> values, string key, string type, T value)
    {
        // Repeats are judged within one type. A key stored as int and then as float keeps both
        // values without a message, while storedTypes still says int.
        storedTypes.TryAdd(key, type);
        // With 5 and then 7 under one int key, 5 stays.
        if (!values.TryAdd(key, value))
            LOG.ErrorFormat("{0} repeats the key {1}; its first value stays", ConigName, key);
    }
}

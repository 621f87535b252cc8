/*
 * Turns a JSON value into an instance of a requested runtime type. As goes through Read, which
 * settles null and engine objects itself and hands the rest to Convert; that prefers a converter
 * from the catalog and otherwise falls to ReadPlain, which chooses by the type. List items and map
 * values come back through As, so converters also apply inside them. ReadMainAsset is the way in
 * for a whole file and needs an import context.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Orvane.Engine;

public sealed partial class ContentValue
{
    private const string EveryLayer = "Everything";

    /// <summary>Reads the value as a number, text, enumeration, list, map by name, record, reference or asset.</summary>
    public T As<T>() => (T)As(typeof(T))!;

    public object? As(Type type) => Read(type, null);

    /// <summary>Reads the value as if the type had no converter.</summary>
    public T AsPlain<T>() => (T)Locate(() => ReadPlain(typeof(T), null));

    /// <summary>Reads a whole file as an asset, announcing it first where it can so that references may lead back.</summary>
    internal Asset ReadMainAsset(Type type)
    {
        // Looking for "$type" needs an object, so a file with any other top value fails here, even
        // where a converter exists.
        var written = ClassToMake(type);
        if (ContentCatalog.Current.ConverterFor(written) is { } converter)
            return (Asset)converter.Read(this)!;

        var asset = (Asset)Activator.CreateInstance(written, nonPublic: true)!;
        // Must come before Fill: a file met on the way that refers back finds a main asset only
        // once this one is announced.
        context!.Announce(asset);
        return Fill(asset);
    }

    /// <summary>
    /// A failure already blamed on an inner value passes through Locate unchanged, so the deepest
    /// field is named. Null suits classes and nullable types: an int? becomes null, while an int is
    /// an error.
    /// </summary>
    private object? Read(Type type, object? present) =>
        Locate(() =>
        {
            var inner = Nullable.GetUnderlyingType(type);
            if (IsNull)
                return type.IsValueType && inner is null ? throw Expected($"a {type.Name}") : null;
            return type.IsAssignableTo(typeof(EngineObject)) ? ReadEngineObject(type) : Convert(inner ?? type, present);
        });

    private object? Convert(Type type, object? present) =>
        ContentCatalog.Current.ConverterFor(type) is { } converter ? converter.Read(this) : ReadPlain(type, present);

    private EngineObject? ReadEngineObject(Type type)
    {
        if (context is null)
            throw Error("No asset can be named here.");
        if (IsText)
            return context.Resolve(Text, type);

        // Only an object can name a subclass; a list or number is left to the declared type's
        // converter or short form. The asset made in place is owned by this file and unloaded with
        // it.
        var written = IsObject ? ClassToMake(type) : type;
        return written.IsAssignableTo(typeof(Asset))
            ? context.Own((Asset)Convert(written, null)!)
            : throw Expected("a reference");
    }

    private object ReadPlain(Type type, object? present)
    {
        if (type == typeof(string))
            return Text;
        if (type == typeof(bool))
            return Kind is JsonValueKind.True or JsonValueKind.False
                ? json.GetBoolean()
                : throw Expected("true or false");
        if (type.IsEnum)
            return ReadEnum(type);
        // A plain number skips this and is taken as it stands: 5 under "mask" is the mask 5, not
        // layer 5.
        if (type == typeof(int) && !IsNumber && (KeyHas("layer") || KeyHas("mask")))
            return ReadLayers();
        if (type.IsPrimitive)
            return ReadNumber(type);
        if (ContentMembers.ItemTypeOf(type) is { } item)
            return ReadList(type, item);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return ReadMap(type);
        return IsObject ? ReadRecord(type, present) : ReadShortForm(type);
    }

    private bool KeyHas(string word) => Key.Contains(word, StringComparison.OrdinalIgnoreCase);

    private object ReadNumber(Type type)
    {
        var isFraction = type == typeof(float) || type == typeof(double);
        if (IsText && (type == typeof(char) || (isFraction && Text is "Infinity" or "-Infinity")))
            return System.Convert.ChangeType(Text, type, CultureInfo.InvariantCulture);
        if (IsNumber && isFraction)
            return System.Convert.ChangeType(json.GetDouble(), type);
        // 3.0 passes as a whole number and 3.5 does not. One too large for the type, such as 300
        // for a byte, makes ChangeType throw.
        if (IsNumber && json.TryGetDecimal(out var number) && decimal.IsInteger(number))
            return System.Convert.ChangeType(number, type);
        throw Expected(isFraction ? "a number" : "a whole number");
    }

    private object ReadEnum(Type type)
    {
        if (IsNumber)
            return Enum.ToObject(type, As<long>());
        // Flags are joined by OR, each given by name or number; an empty list gives 0.
        if (IsList)
            return Enum.ToObject(type, Items.Aggregate(0L, (all, flag) => all | System.Convert.ToInt64(flag.As(type))));
        // Exact case is tried first, so names that differ only in case stay distinct.
        return Enum.TryParse(type, Text, ignoreCase: false, out var value) || Enum.TryParse(type, Text, true, out value)
            ? value
            : throw Expected($"one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private int ReadLayers()
    {
        if (IsList)
            return Items.Aggregate(0, (mask, layer) => mask | layer.ReadLayerBit());
        // Layer 5 reads as 5 under "layer", but as 1 << 5 = 32 under "layers" or "mask". In a
        // list, numbers are layers too: [0, 5] gives 1 | 32 = 33.
        return KeyHas("mask") || KeyHas("layers") ? ReadLayerBit() : ReadLayer();
    }

    private int ReadLayerBit() => IsText && Text == EveryLayer ? Layers.EverythingMask : 1 << ReadLayer();

    /// <summary>
    /// The range check also guards the shift in ReadLayerBit, since an int shift uses five bits of
    /// its count and 1 &lt;&lt; 32 would be 1.
    /// </summary>
    private int ReadLayer() =>
        (IsNumber ? As<int>() : Layers.NumberOf(Text)) is >= 0 and < Layers.Count and var layer
            ? layer
            : throw Expected("a layer");

    private object ReadList(Type type, Type itemType)
    {
        var items = Array.CreateInstance(itemType, Items.Count);
        for (var index = 0; index < items.Length; index++)
            items.SetValue(Items[index].As(itemType), index);
        // The inner brackets pass the array as one constructor argument; a string[] given bare
        // would be spread into several.
        return type.IsArray ? items : Activator.CreateInstance(type, [items])!;
    }

    private IDictionary ReadMap(Type type)
    {
        var map = (IDictionary)Activator.CreateInstance(type)!;
        // Keys are set as text, so the map's key type must accept strings. A repeated name keeps
        // its last value.
        foreach (var member in Members)
            map[member.Key] = member.As(type.GenericTypeArguments[1]);
        return map;
    }
}

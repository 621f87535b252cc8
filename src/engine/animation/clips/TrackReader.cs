/*
 * Turns one written track into a Track in two stages. The constructor splits the key at its last
 * colon and settles the interpolation and the keys; Read then picks the target and the way to read
 * values from the property, trying whole transforms first. ReadTimes runs before the values are
 * read, because it checks that each key is a pair.
 */
namespace Orvane.Engine.Animation;

/// <summary>Reads one written track: a list of [time, value] keys, alone or under the name of an interpolation.</summary>
internal sealed class TrackReader
{
    private const string MaterialOwner = "material";
    /// <summary>
    /// Two spellings of the same four places: the index modulo AxisCount gives 0 for x and r, and
    /// g, at index 5, gives 1 as y does.
    /// </summary>
    private const string Axes = "xyzwrgba";
    private const int AxisCount = 4;

    private readonly ContentValue track;
    private readonly Interpolation interpolation;
    private readonly IReadOnlyList<ContentValue> keys;

    public TrackReader(ContentValue track, Interpolation usual)
    {
        this.track = track;
        // With no colon the index is -1, so the path is empty and the property is the whole key;
        // "Arm/Hand:rotation" gives "Arm/Hand" and "rotation".
        int colon = track.Key.LastIndexOf(':');
        (Path, Property) = (track.Key[..Math.Max(colon, 0)], track.Key[(colon + 1)..]);
        if (track is { IsObject: true, Members: [var only] })
        {
            // Spline is left out, since written keys carry no tangents for it.
            track.AllowOnly("linear", "smooth", "step");
            (interpolation, keys) = (Enum.Parse<Interpolation>(only.Key, ignoreCase: true), only.Items);
        }
        else
        {
            (interpolation, keys) = (usual, track.Items);
        }
    }

    public string Path { get; }

    public string Property { get; }

    /// <summary>Reads a track of a scene object.</summary>
    public static Track Read(TrackReader reader) => reader.ReadOfObject();

    /// <summary>Reads a whole position, rotation or scale; nothing for any other property.</summary>
    public Track? ReadOfTransform() =>
        Property switch
        {
            "position" => ReadNumbers(
                new(Path, TrackProperty.Position),
                value => Numbers.Of(TreeBuilder.ReadPosition(value))
            ),
            "rotation" => ReadNumbers(new(Path, TrackProperty.Rotation), ReadAngles),
            "scale" => ReadNumbers(new(Path, TrackProperty.Scale), value => Numbers.Of(TreeBuilder.ReadScale(value))),
            _ => null,
        };

    /// <summary>
    /// Rotation keys are read as Euler angles, hence HoldsAngles: without it Sample would hand out
    /// the angles as a quaternion.
    /// </summary>
    public Track ReadNumbers(TrackTarget target, Func<ContentValue, Vector4> read, bool steps = false) =>
        new(target, ReadTimes(), ReadValues(read))
        {
            Interpolation = steps ? Interpolation.Step : interpolation,
            HoldsAngles = target.Property == TrackProperty.Rotation,
        };

    /// <summary>
    /// The numbers stay zero and only match the count of times, which Track demands;
    /// SampleReference looks up References instead.
    /// </summary>
    public Track ReadReferences(TrackTarget target, Func<ContentValue, object?> read) =>
        new(target, ReadTimes(), new Vector4[keys.Count]) { References = ReadValues(read) };

    public ContentException Error(string problem) => track.Error(problem);

    /// <summary>One number turns about z, as flat things do.</summary>
    private static Vector4 ReadAngles(ContentValue value) =>
        Numbers.Of(value.IsNumber ? new Vector3(0, 0, value.As<float>()) : value.As<Vector3>());

    private static Vector4 ReadNumber(ContentValue value) => Numbers.Of(value.As<float>());

    private static Vector4 ReadShaderValue(ContentValue value) =>
        value.IsNumber ? ReadNumber(value) : Numbers.Of(value.As<Color>());

    /// <summary>
    /// Numbers, booleans and enums convert to a float; another value goes to the overload of
    /// Numbers.Of for its type, which must exist.
    /// </summary>
    private static Vector4 NumbersOf(object value) =>
        value is IConvertible scalar
            ? Numbers.Of(scalar.ToSingle(null))
            : (Vector4)typeof(Numbers).GetMethod(nameof(Numbers.Of), [value.GetType()])!.Invoke(null, [value])!;

    private Track ReadOfObject()
    {
        if (ReadOfTransform() is { } whole)
            return whole;

        string[] words = Property.Split('.');
        int? axis = words is [_, .., [var letter]] && Axes.Contains(letter) ? Axes.IndexOf(letter) % AxisCount : null;
        // A component followed by one letter names a member of that letter, not an axis; an axis
        // needs a third word, as in Component.offset.x, which gives axis 0.
        if (axis is not null && ComponentTypes.Find(words[0]) is not null && words.Length == 2)
            axis = null;

        var target = new TrackTarget(Path, TrackProperty.Member) { Axis = axis };
        // Position and scale reach this switch only with an axis, as ReadOfTransform has taken the
        // whole ones; one axis of a rotation matches no arm and is an error.
        return (axis is null ? words : words[..^1]) switch
        {
            ["position"] => ReadNumbers(target with { Property = TrackProperty.Position }, ReadNumber),
            ["scale"] => ReadNumbers(target with { Property = TrackProperty.Scale }, ReadNumber),
            ["active"] => ReadNumbers(
                new(Path, TrackProperty.Active),
                value => Numbers.Of(value.As<bool>()),
                steps: true
            ),
            [MaterialOwner, var name] => ReadNumbers(
                target with
                {
                    Property = TrackProperty.Material,
                    Member = name,
                },
                ReadShaderValue
            ),
            [var owner, .. { Length: > 0 } member] when ComponentTypes.Find(owner) is { } component => ReadOfMember(
                target with
                {
                    Component = component,
                    Member = string.Join('.', member),
                }
            ),
            _ => throw Error("Expected position, rotation, scale, active, material.Property or Component.field."),
        };
    }

    private Track ReadOfMember(TrackTarget target)
    {
        // Reference types are kept as objects and not blended. Enums and booleans step, since a
        // value between two keys has no meaning for them.
        Type type = MemberAccess.Of(target.Component!, target.Member).Type;
        if (!type.IsValueType)
            return ReadReferences(target, value => value.As(type));
        return target.Axis is null
            ? ReadNumbers(target, value => NumbersOf(value.As(type)!), steps: type.IsEnum || type == typeof(bool))
            : ReadNumbers(target, ReadNumber);
    }

    private T[] ReadValues<T>(Func<ContentValue, T> read) => [.. keys.Select(key => read(key.Items[1]))];

    private float[] ReadTimes()
    {
        var times = new float[keys.Count];
        foreach ((int index, ContentValue key) in keys.Index())
        {
            times[index] = key.Items is [var time, _] ? time.As<float>() : throw key.Error("Expected [time, value].");
            // Track searches the times by halves and divides by the gap between keys, so the order
            // must be strict: 0, 0.5, 0.5 is refused at the third key.
            if (index > 0 && times[index] <= times[index - 1])
                throw key.Error("A key must come after the one before it.");
        }
        return times;
    }
}

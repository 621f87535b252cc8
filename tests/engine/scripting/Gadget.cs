/*
 * Serves the script binding tests as a target whose return values show what reached it. Each Pick
 * overload returns a word for its parameter types, while methods such as Greet, Caption and Tally
 * format their arguments, so a test can read off conversions and defaults. Kept is static and
 * shared by all gadgets; the other fields belong to one instance.
 */
using Orvane.Engine.Scripting;

namespace Orvane.Engine.Tests.Scripting;

/// <summary>A class with one member of each kind that scripts can reach.</summary>
public class Gadget(string label = "plain")
{
    public const int Limit = 9;

    public readonly string Label = label;
    public int Charge;
    public Mode Setting;
    public Rect Area;
    public Func<int, int>? Filter;
    public int[] Numbers = [10, 20, 30];
    public List<string> Names = ["a", "b"];
    public Dictionary<string, int> Scores = new() { ["ann"] = 3 };

    public event Action<string>? Rang;

    public enum Mode
    {
        /// <summary>
        /// The gap between 0 and 5 lets a test tell the value of a member from its position.
        /// </summary>
        Off,
        Fast = 5,
    }

    public static object? Kept { get; set; }

    public Vector3 Position { get; set; }

    public static double Add(double left, double right) => left + right;

    public static string Pick(int value) => "int";

    public static string Pick(float value) => "float";

    public static string Pick(ulong value) => "ulong";

    public static string Pick(string value) => "string";

    public static string Pick(bool value) => "bool";

    public static string Pick(Gadget value) => "gadget";

    public static string Pick(FancyGadget value) => "fancy";

    public static string Pick(Vector2 value) => "vector2";

    public static string Pick(Vector3 value) => "vector3";

    public static string Pick(Color value) => "color";

    public static string Pick(LuaFunction value) => "function";

    public static string Pick(int first, int second) => "two";

    public static string Pick(int first, float second) => "mixed";

    public static string Greet(string? name, int times = 2, Mode mode = Mode.Fast) => $"{name}/{times}/{mode}";

    public static string Caption(string text = "none", int size = 12, float scale = 1.5f) => $"{text}/{size}/{scale}";

    public static string Join(string separator, params object?[] parts) => string.Join(separator, parts);

    /// <summary>
    /// Has one value in, one out and one both ways: with 8 and a counter of 1 it returns true, sets
    /// half to 4 and leaves the counter at 2.
    /// </summary>
    public static bool Divide(int value, out int half, ref int counter)
    {
        half = value / 2;
        counter++;
        return value % 2 == 0;
    }

    public static int Sum(int[] array, List<int> list, Dictionary<string, int> map) =>
        array.Sum() + list.Sum() + map.Values.Sum();

    public static long Signed(long value) => value;

    public static ulong Unsigned(ulong value) => value;

    public static byte[] Reverse(byte[] bytes) => [.. Enumerable.Reverse(bytes)];

    /// <summary>
    /// Throws on null, which lets a test see an exception from inside a call that was accepted.
    /// </summary>
    public static int LengthOf(string text) => text.Length;

    public static string Tally(string? name, int count, bool loud = false) => $"{name}/{count}/{loud}";

    public static string Digits(int a, int b, int c, int d, int e, int f) => $"{a}{b}{c}{d}{e}{f}";

    /// <summary>Keeps the gadget, so that a test can tell whether the call ran.</summary>
    public static string Hold(Gadget? gadget, float share)
    {
        Kept = gadget;
        return $"{gadget?.Kind()}/{share}";
    }

    public static T Same<T>(T value) => value;

    /// <summary>
    /// A span cannot be boxed or stored in an ordinary object, so this signature is the one
    /// expected to be left out of scripts.
    /// </summary>
    public static int Measure(ReadOnlySpan<char> text) => text.Length;

    public static void Fail() => throw new InvalidOperationException("out of order");

    public static object? Relay(LuaFunction function)
    {
        // Disposes the function after the call, even when the script function raises an error.
        using (function)
            return function.Evaluate<object>();
    }

    public virtual string Kind() => "gadget";

    /// <summary>
    /// Needs Filter to be set first; with none the call throws.
    /// </summary>
    public int Apply(int value) => Filter!(value);

    public void Ring(string tone) => Rang?.Invoke(tone);
}

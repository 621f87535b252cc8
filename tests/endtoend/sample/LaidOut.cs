using System.Globalization;
using System.Text.RegularExpressions;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// Where the interface lays out what it shows, as a game's script logs it: the screen rectangles, in pixels from the
/// bottom left, of the labels, buttons and frames that show together in a frame, and whether any two of them meet.
/// </summary>
public static partial class LaidOut
{
    /// <summary>
    /// Lua that defines <c>LaidOut.Text(object, name, into)</c>, which adds the rectangle of the text that a label
    /// prints, <c>LaidOut.Frame(object, name, into)</c>, that of a widget's frame, each only while it shows, and
    /// <c>LaidOut.Log(tag, shown)</c>, which prints the list when it differs from the last of that tag.
    /// </summary>
    public const string Script = """

        LaidOut = { last = {} }
        function LaidOut.Rect(object, left, bottom, right, top, name, into)
            local camera = SceneObject.FindWithTag("GuiCamera")
            camera = camera and camera:GetComponent(Camera)
            if not camera or right <= left or top <= bottom then
                return
            end
            local low = camera:WorldToScreenPoint(object.Transform:TransformPoint(Vector3(left, bottom, 0)))
            local high = camera:WorldToScreenPoint(object.Transform:TransformPoint(Vector3(right, top, 0)))
            table.insert(into, string.format("%s %d %d %d %d", name, math.floor(low.x), math.floor(low.y),
                math.ceil(high.x), math.ceil(high.y)))
        end
        -- A label prints its lines at the side of its area that its alignment names (the pivot's side when it names
        -- none), and the block of lines at the top, middle or bottom, as the pivot stands.
        local function share(alignment, pivot)
            if alignment == TextAlignment.Left or alignment == TextAlignment.Justified then
                return 0
            elseif alignment == TextAlignment.Center then
                return 0.5
            elseif alignment == TextAlignment.Right then
                return 1
            end
            return pivot
        end
        function LaidOut.Text(object, name, into)
            local label = object and not IsNull(object) and object.ActiveInHierarchy and object:GetComponent(Label)
            if label and label.Text ~= "" then
                local area, size, pivot = label.LocalRect, label.PrintedSize, label.PivotOffset
                local left = area.XMin + (area.Width - size.x) * share(label.Alignment, pivot.x)
                local bottom = area.YMin + (area.Height - size.y) * pivot.y
                LaidOut.Rect(object, left, bottom, left + size.x, bottom + size.y, name, into)
            end
        end
        function LaidOut.Frame(object, name, into)
            local widget = object and not IsNull(object) and object.ActiveInHierarchy and object:GetComponent(Widget)
            if widget then
                local area = widget.LocalRect
                LaidOut.Rect(object, area.XMin, area.YMin, area.XMax, area.YMax, name, into)
            end
        end
        function LaidOut.Log(tag, shown)
            local line = tag .. " layout [" .. table.concat(shown, ", ") .. "]"
            if line ~= LaidOut.last[tag] then
                print(line)
                LaidOut.last[tag] = line
            end
        end
        """;

    public readonly record struct Shown(string Name, int Left, int Bottom, int Right, int Top)
    {
        public bool Meets(Shown other) =>
            Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;
    }

    [GeneratedRegex(@"(\S+) layout \[(.*)\]")]
    private static partial Regex LayoutLine { get; }

    /// <summary>Each layout of that tag that a log holds, as the rectangles that showed together.</summary>
    public static IReadOnlyList<Shown[]> Layouts(string log, string tag) =>
        [
            .. LayoutLine
                .Matches(log)
                .Where(line => line.Groups[1].Value == tag)
                .Select(line =>
                    line.Groups[2]
                        .Value.Split(", ", StringSplitOptions.RemoveEmptyEntries)
                        .Select(item => item.Split(' '))
                        .Select(part => new Shown(
                            part[0],
                            Number(part[1]),
                            Number(part[2]),
                            Number(part[3]),
                            Number(part[4])
                        ))
                        .ToArray()
                ),
        ];

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// That each of the names showed in some layout, and that no two things that showed together in any layout met.
    /// </summary>
    public static void AssertNothingOverlaps(IReadOnlyList<Shown[]> layouts, params string[] expected)
    {
        foreach (string name in expected)
            Assert.Contains(layouts, layout => layout.Any(shown => shown.Name == name));
        var overlaps = layouts
            .SelectMany(layout =>
                layout.SelectMany((one, index) => layout.Skip(index + 1).Where(one.Meets).Select(other => (one, other)))
            )
            .DistinctBy(pair => (pair.one.Name, pair.other.Name))
            .ToList();
        Assert.True(overlaps.Count == 0, "overlapping: " + string.Join("; ", overlaps));
    }
}

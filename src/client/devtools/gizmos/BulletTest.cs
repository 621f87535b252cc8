/*
 * Draws what others store in its properties: the path as line segments, then boxes at the path's
 * ends and at four positions around the hit. GizmoComponent calls DrawGizmos while the component
 * is enabled. The drawing colour is shared state, so it is set before each shape that needs its
 * own.
 */
namespace Assets.Orvane.Scripts;

using GameLogic;

/// <summary>Shows a bullet's recorded path and the positions around its hit, for whoever debugs a bullet.</summary>
public sealed class BulletTest : GizmoComponent
{
    private const float PathEndSize = 0.2f;
    private const float MarkSize = 0.5f;
    private static readonly Color HitYellow = new(1, 0.92156863f, 0.015686275f, 1);

    /// <summary>Every object that has carried one, in the order of creation.</summary>
    public static readonly List<SceneObject> All = [];

    public List<Vector3> paths { get; set; } = [];
    public Vector3 BuildingPos { get; set; }
    public Vector3 EndPos { get; set; }
    public bool Isdead { get; set; }
    public Vector3 OwnerPos { get; set; }
    public Vector3 DeadPos { get; set; }

    protected override void OnCreated() => All.Add(SceneObject);

    protected override void DrawGizmos()
    {
        // With fewer than two points there is no segment, and the position marks are left out too.
        if (paths.Count < 2)
            return;

        for (var index = 1; index < paths.Count; index++)
        {
            // Each segment gets a new colour in every drawn frame, which sets neighbours apart but
            // makes the path flicker.
            DebugDraw.Color = RandomColour();
            DebugDraw.Line(paths[index - 1], paths[index]);
        }
        // The end boxes take the colour of the last segment, as nothing sets another in between.
        DebugDraw.Box(paths[0], Vector3.One * PathEndSize);
        DebugDraw.Box(paths[^1], Vector3.One * PathEndSize);

        Mark(EndPos, HitYellow);
        Mark(BuildingPos, Isdead ? Color.Red : Color.Green);
        Mark(OwnerPos, Color.White);
        Mark(DeadPos, Color.Blue);
    }

    private static void Mark(Vector3 position, Color color)
    {
        DebugDraw.Color = color;
        DebugDraw.Box(position, Vector3.One * MarkSize);
    }

    /// <summary>
    /// Picks random hue, saturation and value and converts them to red, green and blue. A hue of
    /// 0.5 with the other two at 1 gives sector 3, fraction 0, p 0 and q 1, hence (0, 1, 1).
    /// </summary>
    private static Color RandomColour()
    {
        var (hue, saturation, value) = (
            Random.Shared.NextSingle(),
            Random.Shared.NextSingle(),
            Random.Shared.NextSingle()
        );
        var sector = hue * 6;
        var fraction = sector - MathF.Floor(sector);
        var (p, q, t) = (
            value * (1 - saturation),
            value * (1 - saturation * fraction),
            value * (1 - saturation * (1 - fraction))
        );
        return ((int)sector % 6) switch
        {
            0 => new(value, t, p),
            1 => new(q, value, p),
            2 => new(p, value, t),
            3 => new(p, q, value),
            4 => new(t, p, value),
            _ => new(value, p, q),
        };
    }
}

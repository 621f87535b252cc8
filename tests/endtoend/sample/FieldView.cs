using System.Globalization;
using System.Text.RegularExpressions;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// Where the battle camera looks, as a player sees it: at the help key a script tells where the middle of the field
/// is on the screen and how high the camera stands.
/// </summary>
public static partial class FieldView
{
    /// <summary>The middle of the walkable field, (14, 0, 24), in pixels from the bottom left, and the camera's height.</summary>
    public readonly record struct Look(float X, float Y, float Height);

    public const string Probe = """

        Game.Listen(25000, function()
            local rig = CameraController.Current
            local at = rig.MainCamera:WorldToScreenPoint(Vector3(14, 0, 24))
            print(string.format("field middle at %.1f %.1f from %.1f", at.x, at.y, LuaHelper.GetBattleCameraPos().y))
        end)
        """;

    [GeneratedRegex(@"field middle at (-?[\d.]+) (-?[\d.]+) from (-?[\d.]+)")]
    private static partial Regex LookLine { get; }

    /// <summary>Presses the help key and reads the answer, the how-many-th of the game.</summary>
    public static Look Take(SampleGame game, int times)
    {
        game.Press("h");
        game.WaitFor("field middle at", times);
        var found = LookLine.Matches(game.Log)[times - 1].Groups;
        return new Look(Number(found[1].Value), Number(found[2].Value), Number(found[3].Value));
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}

using System.Globalization;
using System.Text.RegularExpressions;

namespace Orvane.EndToEnd.Tests;

/// <summary>Where the cards that the player plays are sent for, as the field's points stand on the screen.</summary>
public sealed partial class SampleGame
{
    /// <summary>
    /// A script for the end of "Logic/Game" that writes, for each card that the client sends to be played, where the
    /// field's point that it is sent for stands on the screen as the card goes.
    /// </summary>
    public static readonly string CardSendProbe = SendProbe(
        """
                local rig = name == "battle.UseCardReq" and CameraController.Current
                if rig and rig.MainCamera then
                    local at = rig.MainCamera:WorldToScreenPoint(Vector3(body.target_pos.x, 0, body.target_pos.z))
                    print(string.format("card sent for %.0f %.0f", at.x, at.y))
                end
        """
    );

    /// <summary>Where on the screen the field's point stands that a card was sent for, in pixels from the bottom left.</summary>
    [GeneratedRegex(@"card sent for (-?\d+) (-?\d+)")]
    private static partial Regex CardSentLine { get; }

    /// <summary>
    /// How far from the pointer, in pixels, the point that a card is sent for may lie. The drop is looked at through the
    /// camera of the frame that sends it, so the pointer and the frame agree; but a drop on a cell of the placement grid
    /// that is taken is moved to the nearest place where the card's units fit, a cell over, which is some 45 pixels
    /// across where the cards are played and more on a diagonal.
    /// </summary>
    private const int NearThePointer = 60;

    /// <summary>
    /// That the card sent last, as <see cref="CardSendProbe"/> wrote it, was sent for the point of the field under that
    /// pixel, from the top left, or for the place nearest to it where its units fit.
    /// </summary>
    public void AssertCardSentFor((int X, int Y) pointer)
    {
        var sent = CardSentLine.Matches(Log);
        Assert.NotEmpty(sent);
        var found = sent[^1].Groups;
        var (x, y) = (
            int.Parse(found[1].Value, CultureInfo.InvariantCulture),
            Height - int.Parse(found[2].Value, CultureInfo.InvariantCulture)
        );
        Assert.True(
            Math.Abs(x - pointer.X) <= NearThePointer && Math.Abs(y - pointer.Y) <= NearThePointer,
            $"The card was sent for {x}, {y} from the top left, the pointer stood at {pointer}."
        );
    }
}

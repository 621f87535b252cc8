/*
 * Play styles the label, then starts a fade and a climb on the container that run together for one
 * second.
 */
namespace GameLogic;

/// <summary>A value that rises and fades.</summary>
public sealed class BattleForceNotifyEffect : Component
{
    private const float Seconds = 1;
    private const float Rise = 165;

    /// <summary>This value only fits with its letters drawn closer.</summary>
    private const string WidestValue = "-10";
    private const int TightSpacing = -2;

    public Label? valuelb;
    public SceneObject? container;

    public void Play(string value, Color color)
    {
        valuelb.OrNull()?.SpacingX = value == WidestValue ? TightSpacing : 1;
        valuelb.OrNull()?.Text = value;
        valuelb.OrNull()?.Color = color;
        if (container == null)
            return;

        var fade = AlphaTween.Begin(container, Seconds, 0);
        // Both start values are set explicitly, so a replay begins opaque and at the origin
        // instead of where the last one ended.
        fade.Value = fade.From = 1;
        container.PlaceAt(Vector3.Zero);
        PositionTween.Begin(container, Seconds, Vector3.Up * Rise);
    }
}

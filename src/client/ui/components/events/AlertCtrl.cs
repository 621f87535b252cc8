using System.Collections;

namespace GameLogic;

/// <summary>A toast whose background fits its message.</summary>
[LuaExposed]
public sealed class AlertCtrl : Component
{
    private const int ShortText = 509;
    private const int ShortBackground = 600;
    private const int LongText = 800;
    private const int WidestText = 1600;
    private const int SidePadding = 100;
    private const int HeightPadding = 56;

    public Label? text;
    public Sprite? bg;

    private LuaFunction? callBack;

    /// <summary>Replaces the toast that is showing, whose function is then never called.</summary>
    public void Show(string message, float duration, LuaFunction? func)
    {
        callBack = func;
        StopAllRoutines();
        StartRoutine(RunAnimation(message, duration));
    }

    private IEnumerator RunAnimation(string message, float duration)
    {
        SetText(message);
        yield return Yielders.GetWaitForSeconds(duration);
        yield return null;

        var finished = callBack;
        callBack = null;
        finished?.Invoke(this);
    }

    private void SetText(string message)
    {
        if (text == null || bg == null)
            return;

        text.Text = message;
        text.ProcessText();
        var (width, height) = (text.Width, text.Height);
        bg.Width = width > ShortText ? width + SidePadding : ShortBackground;
        if (width > WidestText)
        {
            text.Overflow = LabelOverflow.ClampContent;
            text.SetSize(WidestText, height * (width / WidestText));
        }

        if (text.Width > LongText)
            bg.SetSize(text.Width + SidePadding, text.Height + HeightPadding);
    }
}

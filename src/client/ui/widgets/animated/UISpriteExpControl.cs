/*
 * Turns one number into a sprite's fill, its horizontal scale, or its width or height, as
 * changeType and flip choose. Setting FillValue stores the number and applies it at once, and both
 * animations work through that setter. Play eases in a routine and can report each frame, while
 * PlayTween leaves the timing to a tween; both report their end through callBack.
 */
using System.Collections;

namespace GameLogic;

/// <summary>Drives the sprite beside it, as a bar, from one number.</summary>
[LuaExposed]
public sealed class UISpriteExpControl : Component
{
    /// <summary>
    /// From 0 to 1 the value goes 0.3, 0.51, 0.657 and so on, in ever smaller steps.
    /// </summary>
    private const float ShareEachFrame = 0.3f;

    public int maxLength;
    public ChangeType changeType;
    public Flip flip;

    private Sprite? mSprite;
    private float fillval;
    private LuaFunction? callBack;
    private LuaFunction? callbackFrame;

    public enum ChangeType
    {
        Fill,
        Scale,
        Length,
    }

    public enum Flip
    {
        Horizontally,
        Vertically,
    }

    public Sprite? GetSprite => mSprite = mSprite.OrNull() ?? GetComponent<Sprite>();

    public float FillValue
    {
        get => fillval;
        set
        {
            fillval = value;
            if (!IsDestroyed)
                Apply(value);
        }
    }

    /// <summary>Eases by a share of the remaining way in each frame, so the duration plays no part.</summary>
    public void Play(float start, float end, float duration, LuaFunction? callBack, LuaFunction? callbackFrame)
    {
        StopAllRoutines();
        (this.callBack, this.callbackFrame) = (callBack, callbackFrame);
        FillValue = start;
        StartRoutine(EaseTo(end));
    }

    public void PlayTween(float start, float end, float duration, LuaFunction? callBack)
    {
        this.callBack = callBack;
        FillValue = start;
        // Equal ends need no tween, so the callback runs before this method returns.
        if (Maths.Approximately(start, end))
            ReportEnd();
        else
            Tween.Float(start, end, duration, value => FillValue = value).SetTarget(this).OnComplete(ReportEnd);
    }

    /// <summary>
    /// With the callbacks dropped, an end that is reported later calls nothing.
    /// </summary>
    protected override void OnDestroyed() => (callBack, callbackFrame, mSprite) = (null, null, null);

    private void ReportEnd() => callBack?.Invoke();

    private IEnumerator EaseTo(float end)
    {
        while (!Maths.Approximately(fillval, end))
        {
            FillValue += (end - fillval) * ShareEachFrame;
            callbackFrame?.Invoke(fillval);
            yield return null;
        }

        // The loop stops when the value is merely close, so the exact end is set and reported
        // here.
        FillValue = end;
        callbackFrame?.Invoke(end);
        ReportEnd();
    }

    private void Apply(float value)
    {
        // flip counts only for Length, where the cast drops the fraction: 0.5 of a maxLength of
        // 201 gives 100.
        if (changeType == ChangeType.Scale)
            Transform.LocalScale = new Vector3(value, 1, 1);
        else if (changeType == ChangeType.Fill)
            GetSprite.OrNull()?.FillAmount = value;
        else if (flip == Flip.Horizontally)
            GetSprite.OrNull()?.Width = (int)(value * maxLength);
        else
            GetSprite.OrNull()?.Height = (int)(value * maxLength);
    }
}

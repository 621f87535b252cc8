/*
 * Shows the start value at once, then adds a step after each pause in a routine until the end
 * value is reached; a new Begin stops the count before it.
 */
using System.Collections;

namespace GameLogic;

/// <summary>Counts a label up, step by step.</summary>
[LuaExposed]
public sealed class UITweenLabelValue : Component
{
    public Label? changeLab;
    public int startValue;
    public int endValue;
    public int curValue;
    public float duration = 0.5f;
    public int step = 1;
    public float perTime;

    public void Begin(int start, int endNum)
    {
        StopAllRoutines();
        (startValue, endValue) = (start, endNum);
        // Counting from 0 to 9 in 0.5 seconds gives pauses of 0.05; long keeps the difference from
        // overflowing, and the 1 avoids dividing by zero when both ends are equal.
        perTime = duration / ((long)endNum - start + 1);
        Show(start);
        StartRoutine(Count());
    }

    private IEnumerator Count()
    {
        var pause = new WaitForSeconds(perTime);
        while (curValue < endValue)
        {
            yield return pause;
            // The cap makes 9 with a step of 3 stop at an end of 10, and long keeps the sum from
            // overflowing.
            Show((int)Math.Min((long)curValue + step, endValue));
        }
    }

    private void Show(int value)
    {
        curValue = value;
        changeLab.OrNull()?.Text = value.ToString();
    }
}

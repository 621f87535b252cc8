using System.Collections;

namespace GameLogic;

/// <summary>Switches the blur on its camera and lets it fade in whenever it is switched.</summary>
public sealed class PostProsessControler : Component
{
    /// <summary>The amount that the blur gains each frame.</summary>
    private const float FadeStep = 1 / 7.5f;

    private ScreenBlur? blur;

    public void Refresh(bool openBlur)
    {
        if (blur == null)
            blur = SceneObject.GetComponent<ScreenBlur>();
        if (blur == null)
        {
            LOG.ErrorFormat("{0} has no blur to switch", SceneObject.Name);
            return;
        }
        if (openBlur == blur.Enabled)
            return;

        blur.Enabled = openBlur;
        StopAllRoutines();
        StartRoutine(FadeIn(blur));
    }

    // The amount climbs after switching off too, though nothing then shows it.
    private static IEnumerator FadeIn(ScreenBlur blur)
    {
        blur.Amount = 0;
        while (true)
        {
            yield return null;
            var amount = blur.Amount + FadeStep;
            if (amount >= 1 || MathF.Abs(1 - amount) < 1e-5f)
            {
                blur.Amount = 1;
                yield break;
            }
            blur.Amount = amount;
        }
    }
}

namespace GameLogic;

/// <summary>A root that, when it is created, widens its design to the shape of a screen wider than the design.</summary>
[LuaExposed]
public sealed class UIRoot_Aspect : Root
{
    private const int AspectDigits = 5;

    public int fixedWidth = 1920;
    public int fixedHeight = 1080;

    protected override void OnCreated()
    {
        SetAspect();
        base.OnCreated();
    }

    private static float SaveDigit(float value, int digits)
    {
        var factor = MathF.Pow(10, digits);
        return Maths.Round(value * factor) / factor;
    }

    private void SetAspect()
    {
        var screenAspect = SaveDigit((float)Screen.Width / Screen.Height, AspectDigits);
        if (screenAspect > SaveDigit((float)fixedWidth / fixedHeight, AspectDigits))
            DesignWidth = Maths.RoundToInt(screenAspect * DesignHeight);
    }
}

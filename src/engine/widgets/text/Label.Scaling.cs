namespace Orvane.Engine.Widgets;

public partial class Label
{
    private const int NotTaken = -10000;

    /// <summary>Up to the design size, glyphs are this much larger than the screen calls for.</summary>
    private const float ScaleHeadroom = 0.25f;

    // These are content so that the copy of a scaled label starts from the same authored values.
    public int curScreenWidth = -1;
    public int curScreenHeight = -1;
    public int manualWidth = -1;
    public int manualHeight = -1;
    public int newFontSize = NotTaken;
    public int initSpacingX = NotTaken;
    public int initSpacingY = NotTaken;
    public float initScaleX = NotTaken;
    public float initScaleY = NotTaken;
    public float initScaleZ = NotTaken;

    /// <summary>How much the last re-scale enlarged the font and reduced the object.</summary>
    private float enlargement = 1;

    private protected override float UnitScale => enlargement;

    /// <summary>Sets the font size of the design, and scales it for the screen.</summary>
    public void SetFontSizeInGame(int size)
    {
        newFontSize = size;
        ChangeLabel();
    }

    /// <summary>Gives the label a larger font and a smaller scale on large screens, keeping its size in the design.</summary>
    public void ChangeLabel()
    {
        if ((curScreenWidth < 0 || curScreenHeight < 0) && !TakeDesignSize())
            return;

        var ratio = MathF.Min((float)Screen.Width / manualWidth, (float)Screen.Height / manualHeight);
        CalculateLabel(ratio > 1 ? ratio : MathF.Max(ratio + ScaleHeadroom, 1));
        (curScreenWidth, curScreenHeight) = (Screen.Width, Screen.Height);
    }

    public void CalculateLabel(float scale)
    {
        TakeAuthoredValues();
        var baseSize = Math.Max(1, newFontSize);
        FontSize = Maths.CeilToInt(scale * baseSize);
        enlargement = (float)FontSize / baseSize;
        SpacingX = Maths.RoundToInt(enlargement * initSpacingX);
        SpacingY = Maths.RoundToInt(enlargement * initSpacingY);

        var (width, height) = StoredSize;
        SetSize(
            SizesOwnWidth ? width : Maths.RoundToInt(enlargement * Transform.LocalScale.X * width),
            SizesOwnHeight ? height : Maths.RoundToInt(enlargement * Transform.LocalScale.Y * height)
        );
        Transform.LocalScale = new Vector3(initScaleX, initScaleY, initScaleZ) / enlargement;
        MarkAsChanged();
    }

    protected override void OnInit()
    {
        base.OnInit();
        ChangeLabel();
    }

    private static float OrAuthored(float taken, float authored) => taken < NotTaken + 1 ? authored : taken;

    private static int OrAuthored(int taken, int authored) => taken <= NotTaken ? authored : taken;

    private bool TakeDesignSize()
    {
        if (WidgetService.Current.GuiRoot.OrNull() is not { } root)
        {
            Log.Error("get UIRoot is null");
            return false;
        }

        (manualWidth, manualHeight) = (root.DesignWidth, root.DesignHeight);
        return true;
    }

    private void TakeAuthoredValues()
    {
        newFontSize = OrAuthored(newFontSize, FontSize);
        initSpacingX = OrAuthored(initSpacingX, mSpacingX);
        initSpacingY = OrAuthored(initSpacingY, mSpacingY);
        initScaleX = OrAuthored(initScaleX, Transform.LocalScale.X);
        initScaleY = OrAuthored(initScaleY, Transform.LocalScale.Y);
        initScaleZ = OrAuthored(initScaleZ, Transform.LocalScale.Z);
    }
}

namespace GameLogic;

/// <summary>A text bubble with an arrow on its edge.</summary>
[LuaExposed]
public sealed class GuideLabel : Component
{
    private const int ArrowGap = 5;

    /// <summary>How near a corner the arrow may slide along the top or bottom edge.</summary>
    private const int CornerMargin = 10;

    public Label label = null!;
    public Transform arrow = null!;
    public Sprite textBg = null!;
    public Sprite textBgLight = null!;
    public int MaxWidth = 200;
    public int PaddingWidth = 80;
    public int PaddingHeight = 80;

    private int ReachAcross => textBg.Width / 2 + ArrowGap;

    private int ReachUp => textBg.Height / 2 + ArrowGap;

    /// <summary>Shows a text at a world position, with the arrow below it.</summary>
    public void InitSimple(string? text, Vector3 pos)
    {
        Show(text, pos);
        arrow.LocalPosition = new Vector3(0, -ReachUp, 0);
    }

    /// <summary>Shows a text at a world position, with the arrow on the edge that faces the target.</summary>
    public void Init(string? text, Vector3 pos, Vector3 target)
    {
        Show(text, pos);
        arrow.Position = target;
        var aim = arrow.LocalPosition;
        var (x, y, angle) = (MathF.Abs(aim.X) < ReachAcross - CornerMargin) switch
        {
            true when aim.Y < 0 => (aim.X, -ReachUp, -90),
            true => (aim.X, ReachUp, 90),
            false when aim.X < 0 => (-ReachAcross, 0, 180),
            false => ((float)ReachAcross, 0, 0),
        };
        arrow.LocalPosition = new Vector3(x, y, aim.Z);
        arrow.EulerAngles = new Vector3(0, 0, angle);
    }

    private void Show(string? text, Vector3 position)
    {
        Transform.Position = position;
        label.Text = text ?? "";
        var (width, height) = (label.Width, label.Height);
        if (width > MaxWidth)
        {
            label.Overflow = LabelOverflow.ClampContent;
            label.SetSize(MaxWidth, height * Maths.CeilToInt((float)width / MaxWidth));
        }

        textBg.SetSize(label.Width + PaddingWidth, label.Height + PaddingHeight);
        textBgLight.SetSize(textBg.Width, textBg.Height);
    }
}

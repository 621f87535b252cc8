namespace GameLogic;

/// <summary>
/// The taps on an age-rating panel that lead to the tester mode: one for each digit of the date and hour, left for an
/// even digit and right for an odd one.
/// </summary>
internal sealed class TesterCode
{
    private readonly ButtonType[] keyArray;
    private readonly Label? label_test;
    private readonly Action completed;
    private int lastIndex;

    private TesterCode(Transform agePanel, Action completed)
    {
        var now = DateTime.Now;
        keyArray = [.. $"{now.Year}{now.Month}{now.Day}{now.Hour}".Select(SideOf)];
        label_test = Util.Get<Label>(agePanel, "AnchorCen/label_test");
        this.completed = completed;

        LauncherTemplates.OnClick(agePanel, "AnchorCen/btn_left", _ => DebugModeFunction(ButtonType.Left));
        LauncherTemplates.OnClick(agePanel, "AnchorCen/btn_right", _ => DebugModeFunction(ButtonType.Right));
        LauncherTemplates.OnClick(agePanel, "AnchorCen/btn_topLeft", _ => DebugModeFunction(ButtonType.TopLeft));
        ShowLabelTest();
    }

    private enum ButtonType
    {
        Left = 0,
        Right = 1,

        /// <summary>Never expected, so it starts the code again.</summary>
        TopLeft = 99,
    }

    /// <summary>Takes over the tester buttons and label of a panel.</summary>
    public static TesterCode Attach(Transform agePanel, Action completed) => new(agePanel, completed);

    private static ButtonType SideOf(char digit) => (digit - '0') % 2 == 0 ? ButtonType.Left : ButtonType.Right;

    private void DebugModeFunction(ButtonType buttonType)
    {
        lastIndex = buttonType == keyArray[lastIndex] ? lastIndex + 1 : 0;
        if (lastIndex == keyArray.Length)
        {
            lastIndex = 0;
            completed();
        }
        ShowLabelTest();
    }

    private void ShowLabelTest() =>
        label_test
            .OrNull()
            ?.Text = string.Concat(
                keyArray.Select(
                    (side, index) =>
                        string.Format(
                            index < lastIndex ? "[FF5858]{0}[-]" : "[FFFFFF]{0}[-]",
                            side == ButtonType.Right ? "右" : "左"
                        )
                )
            );
}

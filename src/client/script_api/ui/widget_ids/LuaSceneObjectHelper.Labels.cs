/*
 * Lets a panel's script read and style the labels of its widget list and drive their typewriter
 * effect. A label comes from the widget's record through LabelOf, but the typewriter is looked up
 * on the record's scene object through PartOf, so either can be missing while the other is there.
 * Setters hand a null-conditional assignment to Assigned: without a label nothing is assigned and
 * the expression is null, which gives the false result.
 */
using static GameLogic.ScriptArguments;

namespace GameLogic;

public sealed partial class LuaSceneObjectHelper
{
    public Label? GetUILabel(int widgetID) => LabelOf(widgetID);

    /// <summary>
    /// Null can mean an unknown id or a missing label.
    /// </summary>
    public string? GetUILabel_Text(int widgetID) => LabelOf(widgetID).OrNull()?.Text;

    /// <summary>Shows the localized text of a key, filled with those of the arguments. False for a plain label.</summary>
    public bool SetMyUILabel_Text(int widgetID, string args0, params object[] args) =>
        Acted(LabelOf(widgetID) as MyUILabel, label => label.SpliceLabel(args0, args));

    public bool SetUILabel_GradientTop(int widgetID, float r, float g, float b, float a) =>
        Assigned(LabelOf(widgetID).OrNull()?.GradientTop = new Color(r, g, b, a));

    public bool SetUILabel_GradientBottom(int widgetID, float r, float g, float b, float a) =>
        Assigned(LabelOf(widgetID).OrNull()?.GradientBottom = new Color(r, g, b, a));

    /// <summary>
    /// The two gradient setters assign only their own colour, so this switch takes a separate call.
    /// </summary>
    public bool SetUILabel_ApplyGradient(int widgetID, bool isBool) =>
        Assigned(LabelOf(widgetID).OrNull()?.ApplyGradient = isBool);

    /// <summary>Sets the style, not the size: 1 bold, 2 italic, 3 both.</summary>
    public bool SetUILabel_Font(int widgetID, int size) =>
        Assigned(LabelOf(widgetID).OrNull()?.FontStyle = FontStyleOf(size));

    public bool SetUILabel_Size(int widgetID, int width, int height) => Resize(LabelOf(widgetID), width, height);

    public bool SetUILabel_Width(int widgetID, int width) => Assigned(LabelOf(widgetID).OrNull()?.Width = width);

    public bool SetUILabel_Height(int widgetID, int height) => Assigned(LabelOf(widgetID).OrNull()?.Height = height);

    public bool ResetTypewriterEffect(int widgetID) =>
        Acted(PartOf<Typewriter>(widgetID), static typewriter => typewriter.ResetToBeginning());

    public bool FinishTypewriter(int widgetID) =>
        Acted(PartOf<Typewriter>(widgetID), static typewriter => typewriter.Finish());

    /// <summary>
    /// False covers a missing typewriter as well as an inactive one.
    /// </summary>
    public bool GetTypewriterActive(int widgetID) => PartOf<Typewriter>(widgetID).OrNull()?.IsActive ?? false;

    public bool SetTypewriterEnabled(int widgetID, bool enabled) =>
        Assigned(PartOf<Typewriter>(widgetID).OrNull()?.Enabled = enabled);
}

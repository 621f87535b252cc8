/*
 * Appends numbered, time-stamped lines to a label, and touches the voice facade's instance at
 * start.
 */
namespace GameLogic;

/// <summary>A log view of the voice facade's callbacks.</summary>
public sealed class RURuzaTest : Component
{
    private int lineNumber;

    [Content]
    public Label? label { get; set; }

    protected override void OnStart() => _ = GameVoiceAPI.instance;

    public void OnMemberChange(string text) => Log("OnMemberChange " + text);

    public void OnEvent(string text) => Log("OnEvent");

    /// <summary>
    /// Without a label the right side is not evaluated, so lineNumber counts only the lines shown.
    /// </summary>
    public void Log(string text) =>
        label.OrNull()?.Text += string.Format("[{0}-{1}] {2}", ++lineNumber, Time.RealtimeSinceStartup, text) + "\n";
}

namespace Orvane.Engine.Widgets;

/// <summary>Reveals the text of the label on its object character by character, and starts again on a new text.</summary>
public sealed class Typewriter : Component
{
    public float CharactersPerSecond = 20;

    /// <summary>Called when the whole text has come to show.</summary>
    public Action? Finished;

    private string? revealing;
    private float revealed;

    /// <summary>Whether part of the text is still hidden.</summary>
    public bool IsActive { get; private set; }

    private Label? Label => field = field != null ? field : GetComponent<Label>();

    public void ResetToBeginning()
    {
        if (Label.OrNull() is not { } label)
            return;

        (revealing, revealed, IsActive) = (label.Text, 0, true);
        if (IsActiveAndEnabled)
            label.VisibleCharacters = 0;
    }

    /// <summary>Shows the whole text at once.</summary>
    public void Finish()
    {
        var wasActive = IsActive;
        ShowAll();
        if (wasActive)
            Notices.Raise(Finished);
    }

    protected override void OnEnabled() => ResetToBeginning();

    protected override void OnDisabled() => ShowAll();

    protected override void OnLateFrame()
    {
        if (Label.OrNull() is not { } label)
            return;
        if (label.Text != revealing)
            ResetToBeginning();
        if (!IsActive)
            return;

        revealed += CharactersPerSecond * Time.UnscaledDeltaTime;
        label.VisibleCharacters = (int)revealed;
        if (revealed >= label.CharacterCount)
            Finish();
    }

    private void ShowAll()
    {
        (revealing, IsActive) = (Label.OrNull()?.Text, false);
        Label.OrNull()?.VisibleCharacters = int.MaxValue;
    }
}

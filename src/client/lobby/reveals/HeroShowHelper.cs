namespace GameLogic;

/// <summary>Lets the player turn a shown hero by dragging across its touch area, and tap it for its feedback.</summary>
public sealed class HeroShowHelper : Component
{
    private const string FeedbackAnimation = "Feedback";

    public EventListener? listener;
    public Transform? model;

    protected override void OnCreated()
    {
        if (listener == null)
            return;
        listener.Drag = (_, delta) => model.OrNull()?.Rotate(new Vector3(0, -delta.X, 0), Space.Self);
        listener.Click = _ => PlayFeedback();
    }

    private void PlayFeedback()
    {
        if (model == null)
            return;
        foreach (var animator in model.SceneObject.GetComponentsInChildren<Animator>())
        {
            if (animator.IsActiveAndEnabled)
            {
                animator.Play(FeedbackAnimation);
                return;
            }
        }
    }
}

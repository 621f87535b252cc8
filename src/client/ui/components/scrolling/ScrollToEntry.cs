using System.Collections;

namespace GameLogic;

/// <summary>An entry of a vertical list that scrolls the list, over ten frames, when it is shown.</summary>
/// <param name="listName">The panel's child that holds the entries.</param>
public abstract class ScrollToEntry(string listName) : Component
{
    private const int Frames = 10;

    private Panel? panel;
    private ScrollView? scrollView;
    private Transform? parent;

    protected Transform? PanelParent => panel!.Transform.Parent;

    protected float ViewHeight => panel!.Height;

    /// <summary>The height of the content.</summary>
    protected float MaxSize => scrollView!.Bounds.Height;

    /// <summary>How far the entry lies below the list's origin.</summary>
    protected float PosInView => -parent!.InverseTransformPoint(Transform.Position).Y;

    protected abstract void Inclusion();

    protected void MoveTo(float target) => StartRoutine(Scroll((target - panel!.Transform.LocalPosition.Y) / Frames));

    protected override void OnEnabled() => StartRoutine(IncludeOnceLaidOut());

    private IEnumerator IncludeOnceLaidOut()
    {
        yield return null;
        if (Init())
            Inclusion();
    }

    private bool Init()
    {
        panel = Panel.Find(Transform);
        scrollView = panel.OrNull()?.GetComponent<ScrollView>();
        parent = panel.OrNull()?.Transform.Find(listName);
        return scrollView != null && parent != null;
    }

    private IEnumerator Scroll(float step)
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            scrollView.OrNull()?.MoveRelative(new Vector3(0, step));
            yield return null;
        }
    }
}

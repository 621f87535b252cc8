/*
 * Tracks the selected and the hovered object and tells them of focus, hover, tooltips and keys.
 * Select and Hover store the new target before they send messages, so a handler that calls back in
 * meets the new state. ProcessKeys passes each stroke to the selected object.
 */
namespace Orvane.Engine.Widgets;

internal sealed partial class EventDispatcher
{
    private const float TooltipSeconds = 1;

    private SceneObject? hovered;
    private SceneObject? tooltipOwner;
    private float restingSince;

    public SceneObject? Selected { get; private set; }

    public Key CurrentKey { get; private set; }

    public void Select(SceneObject? target)
    {
        var previous = Selected;
        if (previous == target)
            return;
        Selected = target;
        Messages.Send<ISelectHandler>(previous, static handler => handler.OnSelect(false));

        // The object that lost the focus may have passed it elsewhere.
        if (Selected == target)
            Messages.Send<ISelectHandler>(target, static handler => handler.OnSelect(true));
    }

    private void Hover(SceneObject? target)
    {
        var previous = hovered;
        if (previous == target)
            return;
        hovered = target;
        // Runs before the hover messages, so the old object's tooltip closes first and the new one
        // waits its full time.
        UpdateTooltip(isResting: false);
        Messages.Send<IHoverHandler>(previous, static handler => handler.OnHover(false));
        Messages.Send<IHoverHandler>(target, static handler => handler.OnHover(true));
    }

    private void UpdateTooltip(bool isResting)
    {
        if (!isResting)
        {
            restingSince = Time.UnscaledNow;
            Messages.Send<ITooltipHandler>(tooltipOwner, static handler => handler.OnTooltip(false));
            tooltipOwner = null;
        }
        else if (tooltipOwner == null && Time.UnscaledNow - restingSince >= TooltipSeconds)
        {
            // Remembered apart from the hovered object, so that the closing message goes to the
            // one that was told to open.
            tooltipOwner = hovered;
            Messages.Send<ITooltipHandler>(tooltipOwner, static handler => handler.OnTooltip(true));
        }
    }

    private void ProcessKeys()
    {
        // An inactive object loses the focus here without an OnSelect call from Select.
        if (Selected is { ActiveInHierarchy: false })
            Selected = null;
        foreach (var stroke in Input.Strokes)
        {
            // Read anew for each stroke: if a handler moves the focus, this stroke stays with its
            // old target and the next goes to the new one.
            var target = Selected.OrNull();
            if (stroke.Key != Key.None)
            {
                CurrentKey = stroke.Key;
                Messages.Send(target, stroke.Key, static (IKeyHandler handler, Key key) => handler.OnKey(key));
            }

            // Checked after OnKey, which may have ended the edit or destroyed the target. An input
            // being edited takes Return itself, so no submit is sent from here.
            if (target.OrNull()?.GetComponent<TextInput>() is { IsSelected: true } input)
                input.Take(stroke);
            else if (stroke.Key is Key.Return or Key.KeypadEnter)
                Messages.Send<ISubmitHandler>(target, static handler => handler.OnSubmit());
        }
    }
}

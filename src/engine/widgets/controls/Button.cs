/*
 * Turns pointer events and the enabled state into one button state and shows it on a widget. The
 * hover and press handlers store flags, and Refresh picks the state from them, with Disabled ahead
 * of Pressed and Pressed ahead of Hover. Show then swaps the sprite at once and fades the colour.
 * Clicks bypass the state and reach Clicked only while the button is interactable.
 */
using Orvane.Engine.Physics;
using Orvane.Engine.Tweens;

namespace Orvane.Engine.Widgets;

/// <summary>Tints a widget and swaps its sprite as the pointer comes and presses, and reports clicks.</summary>
public class Button : Component, IHoverHandler, IPressHandler, IDragOverHandler, IDragOutHandler, IClickHandler
{
    /// <summary>The widget that shows the state; the object's own when none is set.</summary>
    public Widget? Target;
    public Color HoverTint = Color.White;
    public Color PressedTint = new(0.8f, 0.8f, 0.8f);
    public Color DisabledTint = Color.Gray;
    public float FadeDuration = 0.1f;
    public string HoverSprite = "";
    public string PressedSprite = "";
    public string DisabledSprite = "";

    private Color normalColor;
    private Tween? fade;
    private bool isHovered;
    private bool isHeld;

    public HandlerList Clicked { get; } = new();

    public ButtonState State { get; private set; }

    /// <summary>The sprite of the normal state; while that state shows, simply the target's sprite.</summary>
    public string? NormalSprite
    {
        get => State == ButtonState.Normal && Look is Sprite sprite ? sprite.SpriteName : field;
        set
        {
            field = value;
            ShowSprite(value);
        }
    } = "";

    /// <summary>Switches the collider, and with it the disabled look.</summary>
    public bool Interactable
    {
        // Without a collider, the component's own Enabled decides alone.
        get => Enabled && GetComponent<Collider>() is not { Enabled: false };
        set
        {
            if (TryGetComponent<Collider>(out var collider))
                collider.Enabled = value;
            else
                Enabled = value;
            Refresh();
        }
    }

    private Widget? Look => Target.OrNull() ?? GetComponent<Widget>();

    public virtual void OnHover(bool isOver)
    {
        isHovered = isOver;
        Refresh();
    }

    public virtual void OnPress(bool isPressed)
    {
        isHeld = isPressed;
        Refresh();
    }

    /// <summary>
    /// Only a drag of this very object presses it again; dragging another across clears the press.
    /// </summary>
    public virtual void OnDragOver(SceneObject dragged) => OnPress(dragged == SceneObject);

    public virtual void OnDragOut(SceneObject dragged) => OnPress(false);

    public virtual void OnClick()
    {
        if (Interactable)
            Clicked.Raise();
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnDisabled()
    {
        // Cleared so that enabling the button again does not bring back an old hover or press.
        // Show is called directly because Refresh does nothing on a disabled component.
        isHovered = isHeld = false;
        Show(ButtonState.Normal);
        fade?.Kill(complete: true);
    }

    private void Refresh()
    {
        if (!IsActiveAndEnabled)
            return;
        if (!Interactable)
            Show(ButtonState.Disabled);
        else
            Show(
                isHeld ? ButtonState.Pressed
                : isHovered ? ButtonState.Hover
                : ButtonState.Normal
            );
    }

    private void Show(ButtonState state)
    {
        // Without a widget State stays as it was, so a later Refresh can try again.
        if (state == State || Look.OrNull() is not { } look)
            return;

        // Scripts restyle resting buttons, so the normal look is read anew whenever it is left.
        if (TintOf(State) == Color.White && fade is not { IsAlive: true })
            normalColor = look.Color;
        // Read before State changes, since the getter takes the live sprite only in the normal
        // state. Assigning it back stores it and shows the new state's sprite.
        var normalSprite = NormalSprite;
        var tintChanges = TintOf(state) != TintOf(State);
        State = state;
        NormalSprite = normalSprite;
        // The tint multiplies the resting colour: a red of 0.5 under a tint of 0.8 fades to 0.4.
        if (tintChanges)
            FadeTo(look, normalColor * TintOf(state));
    }

    private Color TintOf(ButtonState state) =>
        state switch
        {
            ButtonState.Hover => HoverTint,
            ButtonState.Pressed => PressedTint,
            ButtonState.Disabled => DisabledTint,
            _ => Color.White,
        };

    private void ShowSprite(string? normal)
    {
        var special = State switch
        {
            ButtonState.Hover => HoverSprite,
            ButtonState.Pressed => PressedSprite,
            ButtonState.Disabled => DisabledSprite,
            _ => "",
        };
        if (Look is Sprite sprite)
            sprite.SpriteName = special.Length > 0 ? special : normal;
    }

    private void FadeTo(Widget look, Color color)
    {
        // Starting from the present colour avoids a jump when a fade is cut short. Each step keeps
        // the widget's current alpha, so a tint's alpha has no effect.
        var from = look.Color;
        fade?.Kill();
        fade = Tween
            .Float(0, 1, FadeDuration, share => look.Color = Color.Lerp(from, color, share).WithAlpha(look.Color.A))
            .IgnoreTimeScale()
            .SetTarget(look);
    }
}

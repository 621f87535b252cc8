using Orvane.Engine;
using SDL;
using static SDL.SDL3;

namespace Orvane.Desktop;

/// <summary>Hands SDL's events to the engine, with positions turned into pixels from the bottom left.</summary>
internal sealed unsafe class EventPump(EngineHost host, SdlWindow window, GlDevice device)
{
    private readonly InputService input = EngineService.Get<InputService>();

    /// <summary>The engine numbers fingers from 0 and reuses the number of one that has lifted.</summary>
    private readonly List<SDL_FingerID?> fingers = [];

    /// <summary>The mouse buttons held, one bit for each, by SDL's numbers.</summary>
    private uint heldButtons;

    /// <summary>The buttons let go outside the window that SDL still holds down.</summary>
    private uint staleButtons;

    private (Vector2 Pixels, bool InWindow) lastPointer = (Vector2.Zero, true);

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            HandleWindow(next.Type);
            HandleKeyboard(next);
            HandlePointer(next);
        }
        FollowHeldButtons();
    }

    private void HandleWindow(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Application.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                window.ReadSize();
                device.ForgetPicture();
                break;
            // What the window showed may have been lost, and the next frame is drawn whole.
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                device.IsWindowSeen = true;
                device.ForgetPicture();
                break;
            // Nobody sees what would be drawn into it until it is shown or exposed again.
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN or SDL_EventType.SDL_EVENT_WINDOW_OCCLUDED:
                device.IsWindowSeen = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                device.IsWindowSeen = false;
                host.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                host.SetPaused(false);
                device.IsWindowSeen = true;
                device.ForgetPicture();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                host.SetFocused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                heldButtons = staleButtons = 0;
                input.ReleaseAll();
                host.SetFocused(false);
                break;
        }
    }

    private void HandleKeyboard(SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_KEY_DOWN when next.key.repeat:
                input.Repeat(KeyMap.Translate(next.key.key));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                input.Press(KeyMap.Translate(next.key.key));
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                input.Release(KeyMap.Translate(next.key.key));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.Type(next.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                input.Compose(next.edit.GetText() ?? "");
                break;
        }
    }

    private void HandlePointer(SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                MovePointer(next.motion.x, next.motion.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                staleButtons &= ~Mask(next.button.button);
                MovePointer(next.button.x, next.button.y);
                PressButton(next.button.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                ReleaseButton(next.button.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.Scroll(new Vector2(next.wheel.x, next.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                HandleFinger(next.tfinger, TouchPhase.Began);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                HandleFinger(next.tfinger, TouchPhase.Moved);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                HandleFinger(next.tfinger, TouchPhase.Ended);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                HandleFinger(next.tfinger, TouchPhase.Canceled);
                break;
        }
    }

    private static uint Mask(byte button) => 1u << (button - 1);

    private void PressButton(byte button)
    {
        input.Press(KeyMap.Translate((SDLButton)button));
        heldButtons |= Mask(button);
    }

    private void ReleaseButton(byte button)
    {
        uint mask = Mask(button);
        if ((staleButtons & mask) != 0)
        {
            // SDL swallowed the press of a click after the button was let go outside, since it never heard that.
            staleButtons &= ~mask;
            if (!lastPointer.InWindow)
                return;
            PressButton(button);
        }
        input.Release(KeyMap.Translate((SDLButton)button));
        heldButtons &= ~mask;
    }

    /// <summary>
    /// A button held while the pointer leaves the window may be let go out there, where SDL hears nothing of it and
    /// holds the button down until it is let go again. While the engine holds a button, or SDL still does, the pointer
    /// and the buttons are therefore read from the desktop. Once the pointer is outside, the engine learns so, at the
    /// place last heard, and hears of each button let go there; a press back in the window, which SDL takes for a
    /// button held all along, reaches the engine as a press. Within the window SDL's events tell all else.
    /// </summary>
    private void FollowHeldButtons()
    {
        if ((heldButtons | staleButtons) == 0)
            return;

        float x,
            y;
        uint buttons = (uint)SDL_GetGlobalMouseState(&x, &y);
        if (!window.FindOnDesktop(x, y, out Vector2 place, out bool inWindow))
            return;
        if (inWindow)
        {
            for (byte button = 1; button <= 5; button++)
            {
                if ((staleButtons & Mask(button)) == 0 || (buttons & Mask(button)) == 0)
                    continue;
                staleButtons &= ~Mask(button);
                MovePointer(place.X, place.Y);
                PressButton(button);
            }
            return;
        }

        if (lastPointer.InWindow)
        {
            lastPointer = lastPointer with { InWindow = false };
            input.MoveMouse(lastPointer.Pixels, inWindow: false);
        }
        for (byte button = 1; button <= 5; button++)
        {
            if ((heldButtons & Mask(button)) == 0 || (buttons & Mask(button)) != 0)
                continue;
            heldButtons &= ~Mask(button);
            staleButtons |= Mask(button);
            input.Release(KeyMap.Translate((SDLButton)button));
        }
    }

    private void MovePointer(float x, float y)
    {
        lastPointer = window.ToPointer(x, y);
        input.MoveMouse(lastPointer.Pixels, lastPointer.InWindow);
    }

    private void HandleFinger(SDL_TouchFingerEvent finger, TouchPhase phase)
    {
        if (!fingers.Contains(null))
            fingers.Add(null);
        int number = fingers.IndexOf(phase == TouchPhase.Began ? null : finger.fingerID);
        if (number < 0)
            return;

        fingers[number] = phase is TouchPhase.Began or TouchPhase.Moved ? finger.fingerID : null;
        input.Touch(number, phase, new Vector2(finger.x * window.Width, (1 - finger.y) * window.Height));
    }
}

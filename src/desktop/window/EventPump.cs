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

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            HandleWindow(next.Type);
            HandleKeyboard(next);
            HandlePointer(next);
        }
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
                input.MoveMouse(window.ToPixels(next.motion.x, next.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                input.MoveMouse(window.ToPixels(next.button.x, next.button.y));
                input.Press(KeyMap.Translate(next.button.Button));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                input.Release(KeyMap.Translate(next.button.Button));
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

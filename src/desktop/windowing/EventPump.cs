using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Kiln.Desktop;

/// <summary>Hands the window's events to the runtime.</summary>
internal sealed unsafe class EventPump(Runtime runtime, Window window)
{
    private static volatile bool _isQuitPosted;

    // The focus that a window is given as it opens may be taken back at once, by a desktop that keeps it on the terminal or
    // that prevents focus stealing. Until the player gives the window the focus, or uses it, losing the focus is no leaving.
    private bool _hasPlayersFocus;

    /// <summary>Whether the last <see cref="Pump"/> learnt that the window's content was lost.</summary>
    public bool NeedsRepaint { get; private set; }

    /// <summary>Set by the host once the window shows a picture; a focus given before that is the window's own.</summary>
    public bool HasShownFrame { get; set; }

    /// <summary>Asks for a quit, from any thread and at any stage of start-up.</summary>
    public static void PostQuit()
    {
        _isQuitPosted = true;
        var wakeUp = new SDL_Event { type = (uint)SDL_EVENT_QUIT };
        SDL_PushEvent(&wakeUp);
    }

    /// <summary>Handles all pending events, after sleeping until there is one if asked to. False once it is time to quit.</summary>
    public bool Pump(bool wait)
    {
        NeedsRepaint = false;
        SDL_Event next;
        for (bool hasEvent = wait ? SDL_WaitEvent(&next) : SDL_PollEvent(&next); hasEvent; hasEvent = SDL_PollEvent(&next))
        {
            if (next.Type is SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                return false;

            HandleWindowEvent(next.Type);
            if (!runtime.IsInBackground && Translate(next) is { } input)
            {
                _hasPlayersFocus |= next.Type is SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_FINGER_DOWN or SDL_EVENT_KEY_DOWN && window.HasKeyboardFocus;
                runtime.Input.Post(input);
            }
        }

        return !_isQuitPosted;
    }

    private static Key KeyOf(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_F1 => Key.F1,
        SDL_Keycode.SDLK_F2 => Key.F2,
        SDL_Keycode.SDLK_L => Key.L,
        SDL_Keycode.SDLK_V => Key.V,
        _ => Key.None,
    };

    private static KeyModifiers ModifiersOf(SDL_Keymod held) =>
        ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : 0)
        | ((held & SDL_Keymod.SDL_KMOD_CTRL) != 0 ? KeyModifiers.Control : 0)
        | ((held & SDL_Keymod.SDL_KMOD_ALT) != 0 ? KeyModifiers.Alt : 0)
        | ((held & SDL_Keymod.SDL_KMOD_GUI) != 0 ? KeyModifiers.Command : 0);

    private void HandleWindowEvent(SDL_EventType type)
    {
        _hasPlayersFocus |= type is SDL_EVENT_WINDOW_FOCUS_GAINED && HasShownFrame;
        if (type is SDL_EVENT_WINDOW_FOCUS_LOST && _hasPlayersFocus || type is SDL_EVENT_WINDOW_MINIMIZED)
            runtime.SetInBackground(true);
        else if (type is SDL_EVENT_WINDOW_FOCUS_GAINED || type is SDL_EVENT_WINDOW_RESTORED && SDL_GetKeyboardFocus() is not null)
            runtime.SetInBackground(false);

        NeedsRepaint |= type is SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED;
    }

    private InputEvent? Translate(SDL_Event e) => e.Type switch
    {
        SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT => InputEvent.Press(Mouse(e.button.x, e.button.y)),
        SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT => InputEvent.Release(Mouse(e.button.x, e.button.y)),
        SDL_EVENT_MOUSE_MOTION => InputEvent.Move(Mouse(e.motion.x, e.motion.y)),
        SDL_EVENT_MOUSE_WHEEL => InputEvent.Scroll(Mouse(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y),
        SDL_EVENT_WINDOW_MOUSE_LEAVE when SDL_GetMouseState(null, null) == 0 => InputEvent.Cancel(),
        SDL_EVENT_FINGER_DOWN => InputEvent.Press(Finger(e.tfinger), (long)e.tfinger.fingerID),
        SDL_EVENT_FINGER_MOTION => InputEvent.Move(Finger(e.tfinger), (long)e.tfinger.fingerID),
        SDL_EVENT_FINGER_UP => InputEvent.Release(Finger(e.tfinger), (long)e.tfinger.fingerID),
        SDL_EVENT_FINGER_CANCELED => InputEvent.Cancel((long)e.tfinger.fingerID),
        SDL_EVENT_KEY_DOWN when KeyOf(e.key.key) is not Key.None and var key => InputEvent.KeyDown(key, ModifiersOf(e.key.mod)),
        SDL_EVENT_KEY_UP when KeyOf(e.key.key) is not Key.None and var key => InputEvent.KeyUp(key, ModifiersOf(e.key.mod)),
        SDL_EVENT_TEXT_INPUT => InputEvent.Typed(e.text.GetText() ?? ""),
        _ => null,
    };

    private Vector2 Mouse(float x, float y) => new Vector2(x, y) * window.PixelDensity;

    private Vector2 Finger(SDL_TouchFingerEvent finger) => new Vector2(finger.x, finger.y) * window.PixelSize;
}

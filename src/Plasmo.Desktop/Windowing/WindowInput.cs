/*
 * Turns SDL's events into calls on Input, and the game's wish for typed text into SDL's text
 * input. WindowedGame hands events to Report as they come and calls FollowTextEntry after each
 * frame. The two sides measure differently: SDL counts from the window's top left, in window units
 * for the mouse and in fractions for touches, while the game counts pixels from the bottom left of
 * the picture. InPicture and InWindow convert between them, using the window's layout at that
 * moment.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Plasmo.Desktop.Windowing;

/// <summary>Reports the window's mouse, touches, keys and typing to <see cref="Input"/>, in the picture's pixels.</summary>
internal sealed unsafe class WindowInput(GlWindow window)
{
    private const long MouseId = -1;

    private Rect? textEntryArea;

    public void Report(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EVENT_MOUSE_BUTTON_DOWN when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.ReportPress(MouseId, MouseAt(happened.button.x, happened.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.ReportRelease(MouseId, MouseAt(happened.button.x, happened.button.y));
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Input.ReportMove(MouseId, MouseAt(happened.motion.x, happened.motion.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                // SDL counts up and right as positive, so a turn to the right scrolls like one
                // downwards.
                Input.ReportWheel(happened.wheel.y - happened.wheel.x);
                break;
            case SDL_EVENT_FINGER_DOWN:
                Input.ReportPress((long)happened.tfinger.fingerID, TouchAt(happened.tfinger));
                break;
            case SDL_EVENT_FINGER_MOTION:
                Input.ReportMove((long)happened.tfinger.fingerID, TouchAt(happened.tfinger));
                break;
            case SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                Input.ReportRelease((long)happened.tfinger.fingerID, TouchAt(happened.tfinger));
                break;
            // The guard covers both events; a key that KeyOf does not know is dropped here.
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when KeyOf((uint)happened.key.key) is { } key:
                Input.ReportKey(key, happened.key.down);
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.ReportText(happened.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                Input.ReportComposition(happened.edit.GetText() ?? "");
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                // The releases of keys and buttons held now may go to another window, so they are
                // let go here instead of staying down.
                Input.ReleaseAll();
                break;
        }
    }

    /// <summary>Switches the system's text input on while a field is being edited, with its candidate list beside that field.</summary>
    public void FollowTextEntry()
    {
        if (textEntryArea == Input.TextEntryArea)
            return;

        textEntryArea = Input.TextEntryArea;
        if (textEntryArea is { } field)
        {
            SDL_Rect area = InWindow(field);
            SDL_SetTextInputArea(window.Handle, &area, 0);
            SDL_StartTextInput(window.Handle);
        }
        else
        {
            SDL_StopTextInput(window.Handle);
            // No further editing event need come once input has stopped, so half-composed text is
            // cleared here.
            Input.ReportComposition("");
        }
    }

    /// <summary>
    /// Letters and digits are mapped by distance, C being 2 past A, so Key must keep both runs in
    /// order and without gaps.
    /// </summary>
    private static Key? KeyOf(uint code) => code switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        >= SDLK_0 and <= SDLK_9 => Key.Digit0 + (int)(code - SDLK_0),
        SDLK_SPACE => Key.Space,
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_ESCAPE => Key.Escape,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_TAB => Key.Tab,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_LSHIFT => Key.LeftShift,
        SDLK_LCTRL => Key.LeftControl,
        _ => null,
    };

    private Vector2 MouseAt(float x, float y) => InPicture(new Vector2(x, y) * window.PixelDensity);

    private Vector2 TouchAt(in SDL_TouchFingerEvent touch) => InPicture(new Vector2(touch.x, touch.y) * window.PixelSize);

    /// <summary>
    /// With the picture's left edge at 656 and its height 1080, the pixel (700, 100) becomes (44,
    /// 980). Points beside the picture are not clamped, and can come out negative.
    /// </summary>
    private Vector2 InPicture(Vector2 pixelFromTopLeft)
    {
        Rect picture = window.Picture;
        return new Vector2(pixelFromTopLeft.X - picture.X, picture.YMax - pixelFromTopLeft.Y);
    }

    private SDL_Rect InWindow(Rect area)
    {
        Rect picture = window.Picture;
        // The area's top edge is its YMax: 980 in a picture 1080 high is 100 pixels down, or 50
        // window units at a density of 2.
        Vector2 topLeft = new Vector2(picture.X + area.X, picture.YMax - area.YMax) / window.PixelDensity;
        Vector2 size = area.Size / window.PixelDensity;
        return new SDL_Rect { x = (int)topLeft.X, y = (int)topLeft.Y, w = (int)size.X, h = (int)size.Y };
    }
}

/*
 * Polls raylib on each Feed and passes the results to the runtime's screen, pointer, back key and
 * text input. Focus and minimising are sent only when they differ from the state remembered here.
 * Size and mouse position go through on each call.
 */
using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>Turns the window's state into what the runtime sees: size, focus, minimising, the mouse.</summary>
internal sealed class WindowEvents
{
    private readonly EngineRuntime _runtime;
    /// <summary>
    /// Matches the runtime's initial IsFocused, so a window that opens focused sends nothing.
    /// </summary>
    private bool _focused = true;
    private bool _minimized;

    public WindowEvents(EngineRuntime runtime) => _runtime = runtime;

    public void Feed()
    {
        _runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        FeedFocus();
        FeedMinimized();
        FeedMouse(_runtime.Pointer);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) _runtime.Back.Press();
        FeedTyping(_runtime.Text);
    }

    private static void FeedTyping(TextInput text)
    {
        // Several characters can queue up in one frame; 0 means the queue is empty. Code points
        // above 0xFFFF don't fit a char and are dropped.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and <= char.MaxValue) text.Type((char)c);
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) text.Backspace();
    }

    private void FeedFocus()
    {
        var focused = (bool)Raylib.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        _runtime.SendApplicationFocus(focused);
    }

    private void FeedMinimized()
    {
        var minimized = (bool)Raylib.IsWindowMinimized();
        if (minimized == _minimized) return;
        _minimized = minimized;
        _runtime.SendApplicationPause(minimized);
    }

    /// <summary>The mouse is the one finger; positions are window pixels from the top-left.</summary>
    private static void FeedMouse(PointerInput pointer)
    {
        var position = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pointer.Press(position);
        else pointer.MoveTo(position);
        // Comes after MoveTo, so the pointer is already where the button came up.
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) pointer.Release();
    }
}

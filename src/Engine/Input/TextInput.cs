using System.Text;

namespace Plinkora.Engine;

/// <summary>Characters typed on the keyboard and presses of backspace, latched for the frame they came in.</summary>
public sealed class TextInput
{
    private readonly StringBuilder _pending = new();
    private int _pendingBackspaces;

    /// <summary>What was typed since the last frame, in order; "" when nothing was.</summary>
    public string Typed { get; private set; } = "";

    public int Backspaces { get; private set; }

    public void Type(string text) => _pending.Append(text);

    public void Type(char character) => _pending.Append(character);

    public void Backspace() => _pendingBackspaces++;

    internal void BeginFrame()
    {
        Typed = _pending.Length == 0 ? "" : _pending.ToString();
        _pending.Clear();
        Backspaces = _pendingBackspaces;
        _pendingBackspaces = 0;
    }
}

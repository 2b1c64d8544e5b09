using System.Text;

/// <summary>
/// The transfer-code box: takes what the keyboard types while its popup is open (backspace
/// deletes), keeps only code characters, and shows them grouped, or a grey placeholder when empty.
/// </summary>
public sealed class CodeField : Behaviour
{
    public Text? text;
    public Color ink = Theme.Ink;
    public Color placeholder = Theme.InkSoft;

    private readonly StringBuilder _code = new(TransferCodeText.Length);

    public event Action? Changed;

    public string Code => _code.ToString();

    public bool IsComplete => _code.Length == TransferCodeText.Length;

    protected override void Start() => Show();

    protected override void Update()
    {
        var input = Runtime.Text;
        if (input.Typed.Length == 0 && input.Backspaces == 0) return;
        var before = _code.Length;
        _code.Length = Math.Max(0, _code.Length - input.Backspaces);
        TransferCodeText.Append(_code, input.Typed);
        if (_code.Length == before && input.Backspaces == 0) return;
        Show();
        Changed?.Invoke();
    }

    private void Show()
    {
        if (text is null) return;
        var empty = _code.Length == 0;
        text.Content = empty ? TransferCodeText.Placeholder : TransferCodeText.Grouped(_code.ToString());
        text.Color = empty ? placeholder : ink;
    }
}

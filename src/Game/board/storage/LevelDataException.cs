/// <summary>
/// A level file that is missing, not JSON, or does not describe a consistent level. What the
/// file gave (its name, a field, a value) is echoed printable and cut short.
/// </summary>
public sealed class LevelDataException(string file, string field, string reason)
    : Exception($"{PrintableText.Of(file)}: {PrintableText.Of(field)}: {PrintableText.Of(reason, ReasonLength)}")
{
    private const int ReasonLength = 200;

    public string File { get; } = PrintableText.Of(file);
    public string Field { get; } = PrintableText.Of(field);
    public string Reason { get; } = PrintableText.Of(reason, ReasonLength);
}

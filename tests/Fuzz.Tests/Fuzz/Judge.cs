using System.Text.RegularExpressions;

namespace Fuzz.Tests.Fuzz;

/// <summary>
/// Tells a clean refusal from a fault: a refusal is one of the expected refusal exceptions (or
/// exit code 2) with a message of one printable line that shows none of the runtime's own
/// words (type names, stack frames). Anything else is a fault.
/// </summary>
internal static partial class Judge
{
    public const int MaxMessageLength = 500;

    public static bool IsCleanLine(string message) =>
        message.Length is > 0 and <= MaxMessageLength
        && !message.Any(char.IsControl)
        && !message.Contains("System.", StringComparison.Ordinal)
        && !GenericArity().IsMatch(message)
        && !message.Contains("   at ", StringComparison.Ordinal)
        && !message.Contains(".cs:line", StringComparison.Ordinal);

    /// <summary>An exception thrown by the code under test.</summary>
    public static Outcome Thrown(Exception e, params Type[] refusals)
    {
        if (!refusals.Contains(e.GetType())) return Outcome.Fault(Describe(e));
        return IsCleanLine(e.Message) ? Outcome.Refusal : Outcome.Fault("unclean refusal: " + Visible(e.Message));
    }

    /// <summary>A command's exit code and error stream: 0 and silence, or 2 and one clean line.</summary>
    public static Outcome Exit(int code, string errors)
    {
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (code == 0) return lines.Length == 0 ? Outcome.Success : Outcome.Fault("exit 0 with errors: " + Visible(errors));
        if (code == 2 && lines.Length == 1 && IsCleanLine(lines[0])) return Outcome.Refusal;
        return Outcome.Fault($"exit {code}: {Visible(errors)}");
    }

    public static string Describe(Exception e) =>
        $"{e.GetType().Name}: {Visible(e.Message)} {Visible(e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "")}";

    private static string Visible(string text) => PrintableText.Of(text, 300);

    // How the runtime writes a generic type's name: List`1, Nullable`1.
    [GeneratedRegex(@"`\d")]
    private static partial Regex GenericArity();
}

/*
 * Checks that Judge sorts command exits and thrown exceptions into success, refusal and fault as
 * the fuzz suites rely on. Each case feeds in a hand-made input and compares just the Kind of the
 * Outcome, so the wording of a fault's detail can change freely.
 */
namespace Fuzz.Tests.Fuzz;

public class JudgeTests
{
    [Theory]
    [InlineData(0, "", OutcomeKind.Success)]
    [InlineData(2, "replay: s.txt:3: 'x' is not a whole number\n", OutcomeKind.Refusal)]
    [InlineData(0, "replay: a warning\n", OutcomeKind.Fault)]
    [InlineData(2, "", OutcomeKind.Fault)]
    [InlineData(2, "replay: one\nand another\n", OutcomeKind.Fault)]
    [InlineData(2, "replay: 1.json: mapSize: could not be converted to System.Nullable`1[System.Int32]\n", OutcomeKind.Fault)]
    [InlineData(2, "replay: unknown action '\u001b[2J'\n", OutcomeKind.Fault)]
    [InlineData(134, "Unhandled exception. System.FormatException: bad\n", OutcomeKind.Fault)]
    [InlineData(1, "replay: s.txt:1: wrong\n", OutcomeKind.Fault)]
    public void An_exit_is_a_success_only_when_silent_and_a_refusal_only_as_exit_2_with_one_clean_line(int code, string errors, OutcomeKind expected)
    {
        // Exit drops empty pieces when it splits on newlines, so the closing newline does not
        // count as a second line.
        Assert.Equal(expected, Judge.Exit(code, errors).Kind);
    }

    [Fact]
    public void A_thrown_exception_is_a_refusal_only_when_it_is_an_expected_one_with_a_clean_line()
    {
        var refusal = new LevelDataException("1.json", "mapSize", "must be from 1 to 32, not 99");

        Assert.Equal(OutcomeKind.Refusal, Judge.Thrown(refusal, typeof(LevelDataException)).Kind);
        Assert.Equal(OutcomeKind.Fault, Judge.Thrown(new NullReferenceException(), typeof(LevelDataException)).Kind);
        // Thrown compares exact types, so the same clean exception turns into a fault once its
        // type is not listed.
        Assert.Equal(OutcomeKind.Fault, Judge.Thrown(refusal, typeof(InvalidOperationException)).Kind);
        // Here the type is expected, but the newline in the message is a control character and
        // makes the refusal unclean.
        Assert.Equal(OutcomeKind.Fault, Judge.Thrown(new InvalidOperationException("a\n   at X.Y() in X.cs:line 3"), typeof(InvalidOperationException)).Kind);
    }
}

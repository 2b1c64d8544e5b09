/// <summary>
/// Records each haptic call as one word in call order, so tests can compare the whole sequence.
/// </summary>
internal sealed class HapticsRecorder : IHaptics
{
    public List<string> Given { get; } = new();

    public void Selection() => Given.Add("selection");

    public void HeavyImpact() => Given.Add("heavy");

    public void Success() => Given.Add("success");

    public void Failure() => Given.Add("failure");
}

namespace Plinkora.Vendors;

/// <summary>The consent form on screen, waiting for the player's answer.</summary>
public sealed class TestConsentForm
{
    private readonly Action<bool> _answer;

    internal TestConsentForm(string network, Action<bool> answer)
    {
        Network = network;
        _answer = answer;
    }

    public string Network { get; }
    public bool IsAnswered { get; private set; }

    public void Answer(bool consent)
    {
        if (IsAnswered) return;
        IsAnswered = true;
        _answer(consent);
    }
}

using System.Numerics;

/// <summary>The tutorial's pointing hand: it taps at its spot, dipping and pressing in, over and over, on real time.</summary>
public sealed class TutorialHand : Behaviour
{
    private const float TapsPerSecond = 1.1f;
    private const float Dip = 26f;
    private const float Press = 0.1f;

    public RectTransform? picture;

    protected override void Update()
    {
        if (picture is null) return;
        var phase = MathF.Abs(MathF.Sin(Clock.UnscaledTime * TapsPerSecond * MathF.PI));
        // The fingertip lifts off its spot and comes back down onto it.
        picture.AnchoredPosition = new Vector2(0, -Dip * phase);
        var scale = 1f - Press * (1f - phase);
        picture.Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}

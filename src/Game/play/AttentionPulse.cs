using System.Numerics;

/// <summary>A button's call for attention: it swells and settles, again and again, for the time asked.</summary>
public sealed class AttentionPulse : Behaviour
{
    private const float Swell = 1.18f;
    private const float HalfBeat = 0.25f;

    private Tween? _beat;
    private float _until;

    public bool IsPlaying => _beat is { IsActive: true };

    /// <summary>Pulses for <paramref name="seconds"/> of real time; asked again while pulsing, it keeps going that much longer.</summary>
    public void Play(float seconds)
    {
        _until = Clock.UnscaledTime + seconds;
        if (!IsPlaying) Beat();
    }

    private void Beat()
    {
        if (Clock.UnscaledTime >= _until)
        {
            Transform.LocalScale = Vector3.One;
            return;
        }
        Transform.TweenScale(new Vector3(Swell), HalfBeat).SetRealTime().SetEase(Ease.InOutQuad);
        _beat = Transform.TweenScale(Vector3.One, HalfBeat).SetDelay(HalfBeat).SetRealTime().SetEase(Ease.InOutQuad).OnComplete(Beat);
    }
}

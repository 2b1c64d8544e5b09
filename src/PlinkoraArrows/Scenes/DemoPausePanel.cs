using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// Pauses game time and slides a panel up from below the screen on real time; closing slides
/// it back down and lets game time run again once it is gone.
/// </summary>
internal sealed class DemoPausePanel : Behaviour
{
    public const float SlideSeconds = 0.4f;

    private Tween? _slide;

    public RectTransform? Panel { get; set; }
    public SceneObject? Dimmer { get; set; }
    public bool IsOpen { get; private set; }

    public void Open()
    {
        if (IsOpen || Panel is null) return;
        IsOpen = true;
        Clock.TimeScale = 0f;
        Dimmer?.SetActive(true);
        SlideTo(0f, Ease.OutBack);
    }

    public void Close()
    {
        if (!IsOpen || Panel is null) return;
        IsOpen = false;
        SlideTo(DemoScene.HiddenY, Ease.InQuad).OnComplete(() =>
        {
            Dimmer?.SetActive(false);
            Clock.TimeScale = 1f;
        });
    }

    private Tween SlideTo(float y, Ease ease)
    {
        var panel = Panel!;
        _slide?.Kill();
        _slide = Runtime.Tweens.To(() => panel.AnchoredPosition.Y, value => panel.AnchoredPosition = new Vector2(0, value), y, SlideSeconds, SceneObject)
            .SetEase(ease)
            .SetRealTime();
        return _slide;
    }
}

namespace Plinkora.Engine;

/// <summary>Easing curves; <see cref="Easing.Evaluate"/> gives their values.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutBack,
    InOutBack,
    OutCubic,

    /// <summary>A blink: out to the target by half-time and back to the start by the end (see <see cref="Easing.Evaluate"/>).</summary>
    Flash,
}

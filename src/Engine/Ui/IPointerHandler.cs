namespace Plinkora.Engine;

/// <summary>
/// A behaviour that takes the pointer when it goes down over its UI element (or one of the
/// element's children). It keeps the pointer until release, even when the pointer leaves it.
/// </summary>
public interface IPointerHandler
{
    /// <summary>Whether a press may start on it now.</summary>
    bool IsInteractable { get; }

    void OnPointerDown();

    /// <summary>Each frame while it holds the pointer: whether the pointer is over it.</summary>
    void OnPointerHover(bool over);

    /// <summary>The pointer came up; <paramref name="over"/> when over this same handler, and it is still usable.</summary>
    void OnPointerUp(bool over);
}

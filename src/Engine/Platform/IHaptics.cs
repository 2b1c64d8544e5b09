namespace Plinkora.Engine;

/// <summary>The device's haptic feedback patterns.</summary>
public interface IHaptics
{
    void Selection();
    void HeavyImpact();
    void Success();
    void Failure();
}

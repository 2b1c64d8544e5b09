namespace Plinkora.Engine;

/// <summary>An engine service that runs once per frame after the behaviours' Update.</summary>
public interface IFrameSystem
{
    void Tick(GameClock clock);

    /// <summary>Runs once per fixed step, after the behaviours' FixedUpdate.</summary>
    void FixedTick(GameClock clock) { }
}

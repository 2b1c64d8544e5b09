namespace Plinkora.Engine;

/// <summary>Sound output with no device, for headless runs and tests; keeps the players it made until they are disposed.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly GameClock _clock;
    private readonly List<SilentAudioPlayer> _players = new();

    public SilentAudioOutput(GameClock clock) => _clock = clock;

    public IReadOnlyList<SilentAudioPlayer> Players => _players;

    public IAudioPlayer CreatePlayer()
    {
        var player = new SilentAudioPlayer(_clock, p => _players.Remove(p));
        _players.Add(player);
        return player;
    }
}

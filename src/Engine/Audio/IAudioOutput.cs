namespace Plinkora.Engine;

/// <summary>The sound device: makes the players that sounds are played through.</summary>
public interface IAudioOutput
{
    IAudioPlayer CreatePlayer();
}

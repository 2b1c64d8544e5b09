namespace Plinkora.App.Audio;

/// <summary>One stem of the music with its place in the mix: level, pan (-1 left to 1 right), reverb send.</summary>
internal sealed record MusicPart(LoopTrack Track, double Gain, double Pan, double ReverbSend)
{
    public double LeftGain => Gain * Math.Cos((Pan + 1.0) * Math.PI / 4.0);

    public double RightGain => Gain * Math.Sin((Pan + 1.0) * Math.PI / 4.0);
}

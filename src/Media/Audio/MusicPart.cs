namespace Plinkora.Media.Audio;

/// <summary>
/// One part of the music: its notes, the samples a note lasts and the voice that sounds it
/// (given the note and its number in the part), and its place in the mix: level, pan (-1 left
/// to 1 right), reverb send.
/// </summary>
internal sealed record MusicPart(
    IReadOnlyList<MusicNote> Notes,
    Func<MusicNote, int, int> Length,
    NoteRender Voice,
    double Gain,
    double Pan,
    double ReverbSend)
{
    public double LeftGain => Gain * Math.Cos((Pan + 1.0) * Math.PI / 4.0);

    public double RightGain => Gain * Math.Sin((Pan + 1.0) * Math.PI / 4.0);
}

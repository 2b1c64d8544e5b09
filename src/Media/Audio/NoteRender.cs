namespace Plinkora.Media.Audio;

/// <summary>Sounds a note (given its number in the part) into a buffer of the part's length for it.</summary>
internal delegate void NoteRender(MusicNote note, int hit, Span<float> output);

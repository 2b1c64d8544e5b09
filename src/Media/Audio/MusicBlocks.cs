namespace Plinkora.Media.Audio;

/// <summary>
/// The loop played round and round with its level known, mixed a block at a time and one note
/// at a time: notes are sounded into a scratch buffer as long as the longest, and what rings on
/// past the end of one pass (notes and reverb) runs on into the next, as in the folded loop.
/// The first pass starts with nothing ringing before it. The frames depend only on the
/// arrangement and its master: blocks of any size give the same ones.
/// </summary>
internal sealed class MusicBlocks : IBlockSource, ILoopSink
{
    private readonly MusicArrangement _music;
    private readonly LoopMaster _master;
    private readonly LoopMixer _mixer;
    private readonly float[] _scratch;
    private readonly short[] _block;
    private IFrameSink? _sink;
    private int _next;
    private int _notePass;

    public MusicBlocks(MusicArrangement music, LoopMaster master, int blockFrames)
    {
        _music = music;
        _master = master;
        _mixer = LoopMixer.Endless(music.Length, blockFrames, music.LongestNote);
        _mixer.Begin(this);
        _scratch = new float[music.LongestNote];
        _block = new short[2 * Math.Clamp(blockFrames, 1, music.Length)];
    }

    /// <summary>Bytes of its own buffers: the mixer's window, the note scratch and one 16-bit block.</summary>
    public long BufferBytes => sizeof(float) * ((long)_mixer.BufferFloats + _scratch.Length) + sizeof(short) * _block.Length;

    /// <summary>Mixes up to the next note's block (writing the blocks finished on the way), then sounds and adds that note.</summary>
    public void MixNext(IFrameSink sink)
    {
        _sink = sink;
        if (_music.Notes.Count == 0)
        {
            _mixer.EndBlock();
            return;
        }
        var note = _music.Notes[_next];
        while (_mixer.Pass < _notePass || _mixer.BlockEnd <= note.Start) _mixer.EndBlock();
        var sound = _scratch.AsSpan(0, note.Length);
        _music.Sound(note, sound);
        _music.AddTo(_mixer, note, sound);
        if (++_next < _music.Notes.Count) return;
        _next = 0;
        _notePass++;
    }

    void ILoopSink.Write(int frame, ReadOnlySpan<float> interleaved)
    {
        var samples = _block.AsSpan(0, interleaved.Length);
        _master.Finish(interleaved, samples);
        _sink!.Write(samples);
    }
}

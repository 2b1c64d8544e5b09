namespace Plinkora.Media.Audio;

/// <summary>
/// Mixes a seamless stereo loop a block at a time into a sink, so the loop is never held whole
/// in floats. Notes are added in order of their start, each into the block it starts in (its
/// sound runs on into a window as long as the longest note); the shared reverb send is played
/// through one reverb per side, their state carried from block to block. The head of the loop
/// is held back until the end: what rings on past the seam (notes, their reverb, the reverb's
/// tail) is folded onto it before it is written. An endless mixer holds nothing back: it runs
/// on from one pass into the next, so what rings past the seam is heard as it is mixed.
/// </summary>
internal sealed class LoopMixer
{
    private readonly int _length;
    private readonly int _blockFrames;
    private readonly int _foldFrames;
    private readonly int _tailFrames;
    private readonly bool _endless;
    private ILoopSink? _sink;
    private readonly float[] _mix;
    private readonly float[] _send;
    private readonly float[] _head;
    private RoomReverb[] _reverbs = NewReverbs();

    /// <param name="longestNote">Frames of the longest sound that will be added.</param>
    public LoopMixer(int length, int blockFrames, int longestNote, double tailSeconds)
        : this(length, blockFrames, longestNote, tailSeconds, endless: false)
    {
    }

    private LoopMixer(int length, int blockFrames, int longestNote, double tailSeconds, bool endless)
    {
        _endless = endless;
        _length = length;
        _blockFrames = Math.Max(1, Math.Min(blockFrames, length));
        _tailFrames = AudioFormat.Samples(tailSeconds);
        _foldFrames = longestNote + _tailFrames;
        var window = _blockFrames + longestNote;
        _mix = new float[2 * window];
        _send = new float[window];
        _head = endless ? [] : new float[2 * Math.Min(length, _foldFrames)];
    }

    /// <summary>
    /// A mixer that plays the loop round and round, one worker's work: its reverbs run one after
    /// the other, and its buffers are the window alone.
    /// </summary>
    public static LoopMixer Endless(int length, int blockFrames, int longestNote) =>
        new(length, blockFrames, longestNote, 0.0, endless: true);

    /// <summary>Floats the mixer holds: the window and its reverb send, and the held-back head.</summary>
    public int BufferFloats => _mix.Length + _send.Length + _head.Length;

    /// <summary>Starts the loop over from its first block, into a sink; the same buffers serve every pass.</summary>
    public void Begin(ILoopSink sink)
    {
        _sink = sink;
        BlockStart = 0;
        Pass = 0;
        _reverbs = NewReverbs();
        Array.Clear(_mix);
        Array.Clear(_send);
        Array.Clear(_head);
    }

    /// <summary>First frame of the block being mixed; the loop is done once it reaches the length.</summary>
    public int BlockStart { get; private set; }

    /// <summary>Passes of the loop an endless mixer has finished.</summary>
    public int Pass { get; private set; }

    public int BlockEnd => Math.Min(BlockStart + _blockFrames, _length);

    public int Length => _length;

    /// <summary>Adds a sound starting within the current block, panned and sent to the reverb.</summary>
    public void Add(ReadOnlySpan<float> sound, int start, float left, float right, double send)
    {
        var at = start - BlockStart;
        for (var i = 0; i < sound.Length; i++)
        {
            _mix[2 * (at + i)] += sound[i] * left;
            _mix[2 * (at + i) + 1] += sound[i] * right;
            _send[at + i] += (float)(sound[i] * send);
        }
    }

    /// <summary>
    /// Finishes the current block and moves on to the next; after the last one, folds and writes
    /// the head, or, endless, goes on with the next pass's first block.
    /// </summary>
    public void EndBlock()
    {
        var frames = BlockEnd - BlockStart;
        if (_endless)
        {
            Reverberate(_reverbs[0], 0, frames);
            Reverberate(_reverbs[1], 1, frames);
        }
        else Parallel.For(0, 2, side => Reverberate(_reverbs[side], side, frames));
        Emit(frames);
        ShiftBy(frames);
        BlockStart += frames;
        if (BlockStart < _length) return;
        if (!_endless)
        {
            FoldAndWriteHead();
            return;
        }
        BlockStart = 0;
        Pass++;
    }

    private ILoopSink Sink => _sink ?? throw new InvalidOperationException("The loop is mixed into a sink given to Begin.");

    private static RoomReverb[] NewReverbs() => [new RoomReverb(0.6, 0.45), new RoomReverb(0.6, 0.45, 23)];

    private void Reverberate(RoomReverb reverb, int side, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _mix[2 * i + side] += (float)reverb.Process(_send[i]);
        }
    }

    private void Emit(int frames)
    {
        var held = Math.Clamp(_head.Length / 2 - BlockStart, 0, frames);
        if (held > 0) _mix.AsSpan(0, 2 * held).CopyTo(_head.AsSpan(2 * BlockStart));
        if (held < frames) Sink.Write(BlockStart + held, _mix.AsSpan(2 * held, 2 * (frames - held)));
    }

    private void ShiftBy(int frames)
    {
        _mix.AsSpan(2 * frames).CopyTo(_mix);
        _mix.AsSpan(_mix.Length - 2 * frames).Clear();
        _send.AsSpan(frames).CopyTo(_send);
        _send.AsSpan(_send.Length - frames).Clear();
    }

    /// <summary>
    /// The window now holds what rang on past the seam: its dry sound, and its send through fresh
    /// reverbs (the loop's own reverbs heard it at the start only in the sum), join the head,
    /// and so does the loop's reverb tail.
    /// </summary>
    private void FoldAndWriteHead()
    {
        var overflow = Math.Min(_send.Length, _foldFrames);
        for (var i = 0; i < overflow; i++)
        {
            _head[2 * (i % _length)] += _mix[2 * i];
            _head[2 * (i % _length) + 1] += _mix[2 * i + 1];
        }
        var fresh = NewReverbs();
        Parallel.For(0, 2, side =>
        {
            for (var i = 0; i < _foldFrames; i++)
            {
                var echo = fresh[side].Process(i < _send.Length ? _send[i] : 0.0);
                var tail = i < _tailFrames ? _reverbs[side].Process(0.0) : 0.0;
                _head[2 * (i % _length) + side] += (float)(echo + tail);
            }
        });
        Sink.Write(0, _head);
    }
}

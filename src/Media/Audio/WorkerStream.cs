using Plinkora.Engine;

namespace Plinkora.Media.Audio;

/// <summary>
/// Plays an endless source that a worker thread of its own makes a step at a time, kept a few
/// seconds ahead of the reader in a small ring of 16-bit frames; the worker waits while the
/// ring is full. A late worker never stalls the reader: a chunk it cannot fill is finished with
/// a short fade from the last frame to silence, and the sound goes on where it stopped, faded
/// in (delayed, never skipped). Before anything was read there is nothing to fade: the reader
/// gets silence until the first frames come.
/// </summary>
internal sealed class WorkerStream : IAudioStream, IFrameSink
{
    public const int FadeFrames = 64;

    private readonly IBlockSource _source;
    private readonly int _channels;
    private readonly int _capacity;
    private readonly short[] _ring;
    private readonly short[] _last;
    private readonly object _gate = new();
    private long _written;
    private long _read;
    private bool _stopped;
    private bool _resuming;

    /// <param name="aheadFrames">Frames the worker may make ahead of the reader.</param>
    public WorkerStream(IBlockSource source, int channels, int aheadFrames)
    {
        _source = source;
        _channels = channels;
        _capacity = aheadFrames;
        _ring = new short[aheadFrames * channels];
        _last = new short[channels];
        new Thread(Run) { IsBackground = true, Name = "Sound stream" }.Start();
    }

    public int Read(Span<short> chunk)
    {
        var frames = chunk.Length / _channels;
        int got;
        lock (_gate)
        {
            got = (int)Math.Min(frames, _written - _read);
            CopyOut(chunk[..(got * _channels)]);
            _read += got;
            Monitor.PulseAll(_gate);
        }
        var sound = chunk[..(got * _channels)];
        if (got > 0)
        {
            if (_resuming) FadeIn(sound);
            sound[^_channels..].CopyTo(_last);
        }
        if (got == frames)
        {
            _resuming = false;
            return got;
        }
        FadeOut(chunk[(got * _channels)..]);
        // What comes after the gap fades in, unless nothing was heard before it.
        _resuming = _read > 0;
        return got;
    }

    public void Write(ReadOnlySpan<short> interleaved)
    {
        var frames = interleaved.Length / _channels;
        lock (_gate)
        {
            for (var done = 0; done < frames;)
            {
                while (!_stopped && _written - _read == _capacity) Monitor.Wait(_gate);
                if (_stopped) return;
                var count = (int)Math.Min(frames - done, _capacity - (_written - _read));
                CopyIn(interleaved.Slice(done * _channels, count * _channels));
                _written += count;
                done += count;
            }
        }
    }

    /// <summary>Stops the worker: it ends once the step under way is done.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopped = true;
            Monitor.PulseAll(_gate);
        }
    }

    private bool Stopped
    {
        get
        {
            lock (_gate) return _stopped;
        }
    }

    private void Run()
    {
        try
        {
            while (!Stopped) _source.MixNext(this);
        }
        catch (Exception e)
        {
            // The game plays on without the sound rather than stop over it.
            Log.Error("A sound stream stopped: " + e.Message);
        }
    }

    private void CopyIn(ReadOnlySpan<short> frames)
    {
        var at = (int)(_written % _capacity) * _channels;
        var first = Math.Min(frames.Length, _ring.Length - at);
        frames[..first].CopyTo(_ring.AsSpan(at));
        frames[first..].CopyTo(_ring);
    }

    private void CopyOut(Span<short> frames)
    {
        var at = (int)(_read % _capacity) * _channels;
        var first = Math.Min(frames.Length, _ring.Length - at);
        _ring.AsSpan(at, first).CopyTo(frames);
        _ring.AsSpan(0, frames.Length - first).CopyTo(frames[first..]);
    }

    private void FadeIn(Span<short> sound)
    {
        var frames = Math.Min(sound.Length / _channels, FadeFrames);
        for (var i = 0; i < frames * _channels; i++)
        {
            sound[i] = (short)(sound[i] * (i / _channels + 1) / (FadeFrames + 1));
        }
    }

    /// <summary>From the last frame heard down to silence, which it then holds.</summary>
    private void FadeOut(Span<short> rest)
    {
        rest.Clear();
        var frames = Math.Min(rest.Length / _channels, FadeFrames);
        for (var i = 0; i < frames * _channels; i++)
        {
            rest[i] = (short)(_last[i % _channels] * (FadeFrames - i / _channels) / (FadeFrames + 1));
        }
        Array.Clear(_last);
    }
}

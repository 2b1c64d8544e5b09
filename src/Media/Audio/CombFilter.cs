/*
 * Delays its input by the length of the buffer and feeds a darkened copy of each output back in,
 * so one impulse returns as a train of fading, duller echoes.
 */
namespace Plinkora.Media.Audio;

/// <summary>Feedback comb with a damping low-pass in the loop: one strand of the reverb.</summary>
internal sealed class CombFilter
{
    private readonly float[] _delay;
    private readonly double _feedback;
    private readonly double _damping;
    private int _position;
    private double _store;

    public CombFilter(int length, double feedback, double damping)
    {
        _delay = new float[length];
        _feedback = feedback;
        _damping = damping;
    }

    public double Process(double input)
    {
        double output = _delay[_position];
        // A damping of 0 passes the output on unchanged; higher values keep more of the previous
        // store and dull the echoes.
        _store = output * (1.0 - _damping) + _store * _damping;
        _delay[_position] = (float)(input + _store * _feedback);
        if (++_position == _delay.Length) _position = 0;
        return output;
    }
}

namespace Plinkora.Media.Audio;

/// <summary>Schroeder all-pass: smears echoes into a dense tail without colouring it.</summary>
internal sealed class AllPassFilter
{
    private const double Gain = 0.5;
    private readonly float[] _delay;
    private int _position;

    public AllPassFilter(int length) => _delay = new float[length];

    public double Process(double input)
    {
        double delayed = _delay[_position];
        _delay[_position] = (float)(input + delayed * Gain);
        if (++_position == _delay.Length) _position = 0;
        return delayed - input;
    }
}

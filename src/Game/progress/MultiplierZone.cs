/// <summary>One zone of the win's multiplier bar: from this distance to the bar's centre outwards it pays this many times the reward.</summary>
public readonly record struct MultiplierZone(float From, int Multiplier);

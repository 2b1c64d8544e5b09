namespace Plinkora.Engine.Tests;

/// <summary>A stand-in for an image: something that can be faded and filled.</summary>
internal sealed class Fader : Behaviour, IFadeable, IFillable
{
    public float Alpha { get; set; } = 1f;
    public float FillAmount { get; set; }
}

namespace Plinkora.Media.Audio;

/// <summary>How one effect is made: its renderer, its peak level and how hard it is limited.</summary>
internal sealed record EffectRecipe(string Name, Func<float[]> Render, double PeakDecibels, double Drive = 1.2);

namespace Plinkora.App;

/// <summary>Per-frame update time (milliseconds) and managed bytes allocated per frame.</summary>
internal sealed record FrameBenchmarkResult(double MedianMs, double P95Ms, double BytesPerFrame, int Frames);

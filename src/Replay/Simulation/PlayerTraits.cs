namespace Plinkora.Replay;

/// <summary>
/// One simulated player's behaviour, drawn from the population's seed: how well the player picks
/// arrows, how many losses a sitting survives, how ads and payments are taken, and when the player plays.
/// </summary>
public sealed record PlayerTraits(
    double Skill,
    int Patience,
    double AdTolerance,
    double WillingnessToPay,
    double SessionsPerDay,
    double SessionMinutes,
    double DailyChurn,
    int FirstHour)
{
    public static PlayerTraits Draw(Random random) => new(
        Skill: Math.Clamp(Normal(random, 0.7, 0.15), 0.2, 0.98),
        Patience: 2 + (int)Math.Round(Math.Abs(Normal(random, 0, 3))),
        AdTolerance: random.NextDouble(),
        // Most players never pay; a few do.
        WillingnessToPay: random.NextDouble() < 0.05 ? 0.3 + 0.7 * random.NextDouble() : 0,
        SessionsPerDay: Math.Clamp(Normal(random, 2.2, 1.0), 0.5, 6),
        SessionMinutes: Math.Clamp(Math.Exp(Normal(random, Math.Log(6), 0.5)), 1.5, 30),
        DailyChurn: Math.Clamp(Normal(random, 0.18, 0.08), 0.02, 0.6),
        FirstHour: 7 + random.Next(14));

    private static double Normal(Random random, double mean, double spread)
    {
        var u = 1 - random.NextDouble();
        var v = random.NextDouble();
        return mean + spread * Math.Sqrt(-2 * Math.Log(u)) * Math.Cos(2 * Math.PI * v);
    }
}

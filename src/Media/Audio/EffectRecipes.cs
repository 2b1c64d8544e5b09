namespace Plinkora.Media.Audio;

/// <summary>
/// The recipe of every effect, keyed by clip name. Levels set the balance between them: the
/// button tap sits well below the bomb.
/// </summary>
internal static class EffectRecipes
{
    // C5, E5, G5, C6: a quick chain of pops climbs a major arpeggio.
    private static readonly double[] PopFrequencies = [523.25, 659.26, 783.99, 1046.5];

    public static IReadOnlyList<EffectRecipe> All { get; } =
    [
        new("blockStuck", ImpactSynth.BlockStuck, -4.0),
        new("collectReward", SparkleSynth.CollectReward, -3.5),
        new("sawBlockBroken", MetalSynth.SawBlockBroken, -2.0, 1.6),
        new("changePosition", WhooshSynth.ChangePosition, -4.0),
        new("freeze", IceSynth.Freeze, -3.0, 1.5),
        new("hammer", ImpactSynth.Hammer, -1.5, 1.8),
        new("bomb", ImpactSynth.Bomb, -1.2, 2.4),
        new("lose", JingleSynth.Lose, -2.5),
        new("magicChest", SparkleSynth.MagicChest, -2.5),
        new("win", JingleSynth.Win, -1.5, 1.4),
        new("confetti", SparkleSynth.Confetti, -3.0, 1.5),
        Pop("pop01", 0),
        Pop("pop02", 1),
        Pop("pop03", 2),
        Pop("pop04", 3),
        new("tap", UiSynth.Tap, -6.0),
        new("randomReward", UiSynth.RandomReward, -5.0),
        new("randomRewardDone", JingleSynth.RandomRewardDone, -2.5),
        new("rewardDone", JingleSynth.RewardDone, -3.0),
        new("skinReward", SparkleSynth.SkinReward, -2.5),
    ];

    private static EffectRecipe Pop(string name, int step) =>
        new(name, () => PopSynth.Pop(PopFrequencies[step], 0x9090u + (uint)step), -3.0);
}

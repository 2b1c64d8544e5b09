/// <summary>What a player sees of a record before choosing it: the level, the gems, the skins owned.</summary>
public sealed record ProgressSummary(int Level, int Gems, int Skins);

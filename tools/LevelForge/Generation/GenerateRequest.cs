namespace Plinkora.LevelForge.Generation;

/// <summary>What `generate` is asked for: the seed, the range of levels, the folder and the record form.</summary>
internal sealed record GenerateRequest(int Seed, int From, int To, string Folder, bool Compact = false);

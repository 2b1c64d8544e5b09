using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Validation;

namespace Plinkora.LevelForge.Cli;

/// <summary>The pieces LevelForge borrows: level storage, the authoring step and the game's replay.</summary>
internal sealed record ForgeServices(ILevelStore Store, ILayerAuthoring Authoring, IGameReplay? Replay)
{
    public static ForgeServices Default { get; } = new(new GameLevelStore(), new GameAuthoring(), new Validation.ParallelGameReplay());
}

namespace Plinkora.LevelForge.Levels;

/// <summary>The move allowance as the game's authoring operation derives it from the built board.</summary>
internal sealed class GameAuthoring : ILayerAuthoring
{
    public int MoveAllowance(LayerDefinition layer) => HandBuiltBoard.Author(layer).minMoveTurn;
}

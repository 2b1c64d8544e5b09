namespace Plinkora.LevelForge.Levels;

/// <summary>The game's authoring step that derives a layer's move allowance from its board.</summary>
public interface ILayerAuthoring
{
    int MoveAllowance(LayerDefinition layer);
}

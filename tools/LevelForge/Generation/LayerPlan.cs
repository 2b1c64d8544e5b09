namespace Plinkora.LevelForge.Generation;

/// <summary>What one layer of a level should look like before it is built.</summary>
internal sealed record LayerPlan(Shape Shape, int Letter, LayerFeatures Features);

namespace Plinkora.LevelForge.Levels;

/// <summary>Reads and writes a level folder (the catalogue and one record per layer).</summary>
public interface ILevelStore
{
    LevelCatalogue ReadCatalogue(string folder);
    LayerDefinition ReadLayer(string folder, int level, int layer);
    void WriteCatalogue(string folder, LevelCatalogue catalogue);
    void WriteLayer(string folder, int layer, LayerDefinition definition, bool compact = false);
    string CatalogueFile(string folder);
    string LayerFile(string folder, int level, int layer);
}

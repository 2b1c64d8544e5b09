/// <summary>Tests that play level 1, built from one hand-made layer, through the real level scene.</summary>
public abstract class OneLayerLevelTests : IDisposable
{
    private readonly LevelFiles _files = new();

    public void Dispose()
    {
        _files.Dispose();
        GC.SuppressFinalize(this);
    }

    private protected LevelRun Play(LayerBuilder layer)
    {
        _files.Level(1, layer);
        return new LevelRun(_files.Folder, 1);
    }
}

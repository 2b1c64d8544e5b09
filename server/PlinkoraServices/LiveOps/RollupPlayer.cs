namespace Plinkora.Services.LiveOps;

/// <summary>What the rollups remember of one analytics user between batches.</summary>
internal sealed class RollupPlayer
{
    public bool IsNew { get; init; }
    public int FirstDay { get; set; }
    public int LastDay { get; set; }
    public long LastTime { get; set; }
    public int SessionDay { get; set; }
    public int MaxLevel { get; set; }
    public long Events { get; set; }
}

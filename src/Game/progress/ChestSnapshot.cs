/// <summary>One chest of the chest room as a snapshot reports it.</summary>
public sealed record ChestSnapshot(string type, int value, bool opened);

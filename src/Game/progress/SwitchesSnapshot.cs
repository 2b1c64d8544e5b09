/// <summary>The music, sound and haptics switches as a snapshot reports them.</summary>
public sealed record SwitchesSnapshot(bool music, bool sound, bool vibrate);

/// <summary>How the gem counter shows a change of the gems.</summary>
public enum GemsShow
{
    /// <summary>The number counts from the old count to the new one.</summary>
    Counted,

    /// <summary>Gems fly to the counter, which shows the new count when they land.</summary>
    Flown,

    /// <summary>Gems fly to the counter, which counts up as each one lands.</summary>
    CountedAsTheyLand,
}

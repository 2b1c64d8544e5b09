/// <summary>The hammer booster's stock; a spend is also reported as the user action "Use Hammer".</summary>
public sealed class HammerItem : ReportedItem
{
    protected override string ResourceName => "Hammer";

    protected override void BeforeSpendReport() => GameAnalyticsV2.LogUserAction("Use Hammer", DataManager.CurrentLevel, "Main");
}

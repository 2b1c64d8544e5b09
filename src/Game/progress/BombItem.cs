/// <summary>The bomb booster's stock; a spend is also reported as the user action "Use Bomb".</summary>
public sealed class BombItem : ReportedItem
{
    protected override string ResourceName => "Bomb";

    protected override void AfterSpendReport() => GameAnalyticsV2.LogUserAction("Use Bomb", DataManager.CurrentLevel, "Main");
}

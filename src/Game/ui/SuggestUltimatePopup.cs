/// <summary>The suggestion of the big pack.</summary>
public sealed class SuggestUltimatePopup : SuggestPackPopup<SuggestUltimatePopup>
{
    public const string bigPack = "com.plinkora.ultimate";

    public override string PackId => bigPack;

    public override string Where => "Big Pack";
}

/// <summary>The suggestion of the starter pack.</summary>
public sealed class SuggestStarterPopup : SuggestPackPopup<SuggestStarterPopup>
{
    public const string starterPack = "com.plinkora.starterpack";

    public override string PackId => starterPack;

    public override string Where => "Starter Pack";
}

/// <summary>The suggestion of the beginner pack.</summary>
public sealed class SuggestBeginnerPopup : SuggestPackPopup<SuggestBeginnerPopup>
{
    public const string beginnerPack = "com.plinkora.beginner";

    public override string PackId => beginnerPack;

    public override string Where => "Beginner Pack";
}

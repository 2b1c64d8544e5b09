/// <summary>A network listed in some builds but not served here: it answers its name and never shows an ad.</summary>
public sealed class IronSourceInstances : BaseAds
{
    public IronSourceInstances() : base("ironsource", MediationType.IronSource) { }

    public override string GetSource() => SOURCE;

    public override bool ValidateNetwork(string sourceCode) => string.Equals(sourceCode, SOURCE, StringComparison.OrdinalIgnoreCase);
}

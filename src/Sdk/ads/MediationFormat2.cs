namespace TavikSDK;

/// <summary>The formats each network serves; the order of the entries is the order networks are tried.</summary>
public sealed class MediationFormat2
{
    public List<KeyValuePair<MediationType, List<AdType>>> mediationFormats { get; set; } = new();

    public List<AdType>? FormatsOf(MediationType type)
    {
        foreach (var (network, formats) in mediationFormats)
            if (network == type) return formats;
        return null;
    }
}

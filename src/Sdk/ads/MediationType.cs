/// <summary>
/// Numbers the ad networks from zero; OpenAdsController reads a remote value v above zero as member
/// v - 1.
/// </summary>
public enum MediationType
{
    MaxApplovin = 0,
    IronSource = 1,
    Admob = 2,
}

namespace Plinkora.Vendors;

/// <summary>What the attribution service calls back with; payloads are JSON object texts.</summary>
public interface IConversionListener
{
    void onConversionDataSuccess(string conversionData);
    void onConversionDataFail(string error);
    void onAppOpenAttribution(string attributionData);
    void onAppOpenAttributionFailure(string error);
}

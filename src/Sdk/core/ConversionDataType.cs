/// <summary>
/// Selects which attribution branch SDKInitializer.StartSequence takes; only Appsflyer starts a
/// service there.
/// </summary>
public enum ConversionDataType
{
    Appsflyer = 0,
    Adjust = 1,
}

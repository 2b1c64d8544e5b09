/*
 * Picks the source of the interstitial audience rules and passes the result to AudienceAdsManager.
 * A server load sends the player id and continues in OnAnswer, which tries three sources in turn:
 * the answer, the stored text, then no data at all. TryRead is the gate for the first two, so text
 * written to SdkPrefs has already passed the check it meets when read back.
 */
using System.Globalization;
using System.Text.Json;
using BrennSDK;

namespace TavikSDK;

/// <summary>
/// Loads the audience data (the game-services answer, else the last good stored one) into
/// <see cref="AudienceAdsManager"/>. Only an answer that reads as audience data is stored.
/// </summary>
public static class AudienceManager
{
    public const string PREF_INTER_DATA_CONFIG = "inter_data_config";
    private const int FromServer = 0;
    private const int FromRemoteConfig = 1;

    public static void LoadAudienceDataFromServer(bool editorLoad)
    {
        SdkLog.Debug("load audience checking");
        var method = editorLoad ? FromServer : AdsRemote.Int("config_method_setting");
        // Runs before the query reads PlayerId, so an id that this call sets at once already goes
        // into the request.
        if (TavikPlayerPrefs.PlayerId == -1) GameServices.ReportNewPlayer();
        switch (method)
        {
            case FromServer:
                var query = new Dictionary<string, string> { ["playerId"] = TavikPlayerPrefs.PlayerId.ToString(CultureInfo.InvariantCulture) };
                RestClient.SendGetRequest(RestAPIConstant.API_AUDIENCE, query, OnAnswer);
                break;
            case FromRemoteConfig:
                SdkLog.Debug("load audience from RC");
                break;
            default:
                LoadLocal();
                break;
        }
    }

    private static void OnAnswer(long code, string message, string body)
    {
        SdkLog.Debug("<color=cyan>----Load Audience " + code + " " + message + " " + body + "</color>");
        if (code == 200)
        {
            if (TryRead(body, out var fresh))
            {
                // The whole body is stored, not just the array, because the fallback below puts it
                // through TryRead again.
                SdkPrefs.SetString(PREF_INTER_DATA_CONFIG, body);
                AudienceAdsManager.Instance.LoadInterstitialData(fresh, GettingConfigMethod.SERVER_TAVIK);
                return;
            }
            SdkLog.Warning("Audience data from the server is not readable; the stored rules are used.");
        }
        // Reached on any code but 200 and on an unreadable 200. Null or empty stored text skips
        // the parse and ends in LoadLocal.
        if (SdkPrefs.GetString(PREF_INTER_DATA_CONFIG, null) is { Length: > 0 } stored && TryRead(stored, out var kept))
            AudienceAdsManager.Instance.LoadInterstitialData(kept, GettingConfigMethod.SERVER_TAVIK);
        else LoadLocal();
    }

    private static void LoadLocal()
    {
        SdkLog.Debug("load audience from local");
        AudienceAdsManager.Instance.LoadInterstitialData(null, GettingConfigMethod.NONE);
    }

    /// <summary>The "interstitials" array of an audience object; false for anything else.</summary>
    private static bool TryRead(string text, out JsonElement? interstitials)
    {
        interstitials = null;
        try
        {
            using var document = JsonDocument.Parse(text);
            // An empty array passes, so {"interstitials":[]} replaces the stored rules, while a
            // bare [] or a null "interstitials" returns false.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("interstitials", out var list)
                || list.ValueKind != JsonValueKind.Array)
                return false;
            // The clone outlives the document, which is disposed when this method returns; the
            // plain element would throw when read later.
            interstitials = list.Clone();
            return true;
        }
        catch (JsonException e)
        {
            SdkLog.Debug("audience data parse error: " + e.Message);
            return false;
        }
    }
}

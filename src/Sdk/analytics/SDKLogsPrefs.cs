using Plinkora.Engine;

namespace TavikSDK;

/// <summary>The session bookkeeping the game reads: the session number, from its preference (0 in the first session).</summary>
public static class SDKLogsPrefs
{
    public const string PREF_SESSION_ID = "session_id";

    public static int SessionID => EngineRuntime.Current?.Preferences?.GetInt(PREF_SESSION_ID, -1) ?? -1;
}

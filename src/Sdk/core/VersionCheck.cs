using System.Globalization;
using TavikSDK;

/// <summary>
/// A debug line in the top-left corner: "Version: {0} ({1}) - Session {2}". It is drawn as a
/// UI text when the scene gives it one; in a production build it removes itself.
/// </summary>
public sealed class VersionCheck : Behaviour
{
    public bool engineLog { get; set; } = true;
    public bool destroyIfProd { get; set; }

    public static string Label() => string.Format(CultureInfo.InvariantCulture, "Version: {0} ({1}) - Session {2}",
        SdkRuntime.Current?.App.Version ?? "", SdkRuntime.Current?.App.VersionCode ?? 0, SDKLogsPrefs.SessionID);

    public bool ShowsLabel => !destroyIfProd && engineLog;

    /// <summary>Font size for the screen: its height / 50.</summary>
    public int FontSize => Runtime.Screen.Height / 50;

    protected override void Awake()
    {
        Log.EnableConsole(engineLog);
        if (destroyIfProd) SceneObject.Destroy();
    }
}

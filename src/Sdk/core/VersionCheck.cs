using System.Globalization;
using System.Numerics;
using TavikSDK;

/// <summary>
/// A debug line in the top-left corner: "Version: {0} ({1}) - Session {2}", drawn on the canvas
/// its object carries; in a production build it removes itself.
/// </summary>
public sealed class VersionCheck : Behaviour
{
    private SdkAppInfo? _shownApp;
    private int _shownSession = int.MinValue;

    public bool engineLog { get; set; } = true;
    public bool destroyIfProd { get; set; }

    public static string Label() => string.Format(CultureInfo.InvariantCulture, "Version: {0} ({1}) - Session {2}",
        SdkRuntime.Current?.App.Version ?? "", SdkRuntime.Current?.App.VersionCode ?? 0, SDKLogsPrefs.SessionID);

    public bool ShowsLabel => !destroyIfProd && engineLog;

    /// <summary>Font size for the screen: its height / 50.</summary>
    public int FontSize => Runtime.Screen.Height / 50;

    /// <summary>The label drawn, or null when none is.</summary>
    public Text? label { get; private set; }

    protected override void Awake()
    {
        Log.EnableConsole(engineLog);
        if (destroyIfProd) SceneObject.Destroy();
    }

    protected override void Start()
    {
        if (!ShowsLabel) return;
        var rect = RectTransform.Of(SceneObject.CreateChild("Version"));
        rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        rect.Pivot = new Vector2(0, 1);
        // The canvas is scaled to the screen, so sizes in screen pixels are turned into canvas units.
        var scale = Canvas.LetterboxFor(Runtime.Screen.Width, Runtime.Screen.Height).Scale;
        rect.SizeDelta = new Vector2(0, Runtime.Screen.Height * 0.02f / scale);
        rect.AnchoredPosition = Vector2.Zero;
        label = rect.SceneObject.AddBehaviour(new Text
        {
            Content = Label(),
            FontSize = FontSize / scale,
            Color = Color.Black,
            Alignment = UiAlignment.UpperLeft,
            RaycastTarget = false,
        });
    }

    // The session number and the app's details arrive after the boot scene starts; the text follows them.
    protected override void Update()
    {
        if (label is null || (SdkRuntime.Current?.App == _shownApp && SDKLogsPrefs.SessionID == _shownSession)) return;
        _shownApp = SdkRuntime.Current?.App;
        _shownSession = SDKLogsPrefs.SessionID;
        label.Content = Label();
    }
}

using System.Numerics;

/// <summary>
/// The short notice ("Reward is not ready yet"): the device's toast, drawn as a pill near the
/// bottom of the screen for two seconds of real time, and remembered for scripted sessions.
/// </summary>
public static class Notice
{
    public const string RewardNotReady = "Reward is not ready yet";
    private const float Seconds = 2f;

    public static void Show(string message)
    {
        var runtime = GameRuntime.Current;
        runtime.Services.Toast.Show(message);
        GameRuntime.State<Shown>().texts.Add(message);
        var canvas = UiBuild.Canvas(runtime, "Toast", 200);
        var pill = UiBuild.Element(canvas, "Pill", UiBuild.BottomCentre, new Vector2(0, 320), new Vector2(760, 110));
        UiBuild.Sliced(pill, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.8f, Theme.Ink.WithAlpha(0.92f), blocksPointer: false);
        UiBuild.Label(UiBuild.Fill(pill.SceneObject, "Text"), message, Theme.BodySize, Theme.Light);
        runtime.Tweens.Delay(Seconds, canvas.Destroy, canvas).SetRealTime();
    }

    /// <summary>The notices shown since the last call, oldest first.</summary>
    public static List<string> TakeShown()
    {
        var shown = GameRuntime.State<Shown>().texts;
        var taken = new List<string>(shown);
        shown.Clear();
        return taken;
    }

    private sealed class Shown
    {
        public readonly List<string> texts = new();
    }
}

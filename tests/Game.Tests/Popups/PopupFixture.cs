using System.Numerics;

/// <summary>A headless screen with a "Popups" container and a small popup template of each kind the tests open.</summary>
internal sealed class PopupFixture
{
    public PopupFixture()
    {
        Log.EnableConsole(false);
        Host = new HeadlessHost();
        UiBuild.Fill(UiBuild.Canvas(Runtime, "Canvas"), UIHelper.PopupsContainer);
    }

    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>Registers a template named <paramref name="name"/> that builds a <typeparamref name="T"/> set up by <paramref name="setup"/>.</summary>
    public void Template<T>(string name, Action<T>? setup = null) where T : PopupUI, new() =>
        Runtime.Assets.Add(PopupTemplates.PathOf(name), new ObjectTemplate(name, root =>
        {
            var frame = PopupFrame.Build(root, name, 400);
            var popup = new T { window = frame.Window };
            setup?.Invoke(popup);
            root.AddBehaviour(popup);
        }));

    public SceneObject? Open(string name) => UIHelper.ShowPopup(name);

    public Vector3 WindowPosition(PopupUI popup) => popup.window!.Transform.LocalPosition;
}

internal sealed class ProbePopup : PopupUI<ProbePopup>
{
    public int created;
    public int willShow;
    public int didShow;

    protected override void OnCreated() => created++;
    protected override void WillShowContent() => willShow++;
    protected override void DidShowContent() => didShow++;
}

internal sealed class OtherPopup : PopupUI<OtherPopup>;

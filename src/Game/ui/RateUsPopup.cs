/// <summary>The rate prompt: tapping a star fills it and every star before it.</summary>
public sealed class RateUsPopup : PopupUI<RateUsPopup>
{
    /// <summary>
    /// The fields here are nullable or may be an empty list, and OnCreated skips whatever is not
    /// set.
    /// </summary>
    public Button? btnClose;
    public List<Button> star = new();
    public Button? btnRateUs;
    /// <summary>
    /// One-based rating of the last tap; it stays 0 until a star is tapped.
    /// </summary>
    public int valueStar;

    protected override void OnCreated()
    {
        if (btnClose is not null) btnClose.OnClick += () =>
        {
            GameEvent.Post(EventID.OnClick, this);
            SoundManager.Instance?.PlaySfx(SoundType.tap);
            Close(null, true);
        };
        if (btnRateUs is not null) btnRateUs.OnClick += () =>
        {
            GameEvent.Post(EventID.OnClick, this);
            Close(null, true);
            SoundManager.Instance?.PlaySfx(SoundType.tap);
            Vibration.Vibrate();
        };
        for (var i = 0; i < star.Count; i++)
        {
            // The copy gives each handler its own index. Handlers sharing i would all see its
            // final value, star.Count.
            var id = i;
            star[i].OnClick += () => OnClickButton(id);
            Filled(i)?.SetActive(false);
        }
    }

    public void OnClickButton(int id)
    {
        De_bug.Log(string.Format("Click Star {0}", id));
        GameEvent.Post(EventID.OnClick, this);
        valueStar = id + 1;
        // Walking the whole list also clears stars after the tapped one, so a rating can be
        // lowered: with five stars, id 2 fills 0 to 2, empties 3 and 4, and leaves valueStar at 3.
        for (var i = 0; i < star.Count; i++) Filled(i)?.SetActive(i <= id);
    }

    /// <summary>The filled look of star <paramref name="i"/>: its first child.</summary>
    public SceneObject? Filled(int i) => star[i].Transform.ChildCount > 0 ? star[i].Transform.GetChild(0).SceneObject : null;
}

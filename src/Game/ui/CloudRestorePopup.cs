/*
 * Runs the restore dialogue as a small state machine over two fields, the backup found and whether
 * a request is pending. Find starts a fetch, OnAnswer checks the reply and holds the parsed
 * entries, and Replace applies them and reloads Home. Every change of state ends in Show, which
 * picks the buttons to suit, apart from Replace, which leaves the popup altogether.
 */
using BrennSDK;

/// <summary>
/// "Restore progress": the player types the transfer code, the popup fetches the backup and
/// shows its level, gems and skins beside this device's, and only "Replace" swaps the progress,
/// whole, for the backup's. Nothing changes on "Keep mine", a wrong code or a damaged download.
/// </summary>
public sealed class CloudRestorePopup : PopupUI<CloudRestorePopup>
{
    public const string Ask = "Type the transfer code from your other device";
    public const string Looking = "Looking for the backup...";
    public const string Restored = "Progress restored";
    public const string CannotSave = "Progress cannot be saved";

    public CodeField? codeField;
    public Text? txtStatus;
    public Text? txtCompare;
    public Button? buttonFind;
    public Button? buttonReplace;
    public Button? buttonKeep;
    public Button? buttonClose;

    /// <summary>
    /// Holds entries only after a download has been read without a problem. Typing or a press on
    /// Replace clears it, and null makes Replace do nothing.
    /// </summary>
    private IReadOnlyList<PreferenceEntry>? _found;
    /// <summary>
    /// True from the start of a fetch until its answer, which keeps a second request from starting
    /// meanwhile.
    /// </summary>
    private bool _asking;

    protected override void OnCreated()
    {
        if (buttonClose is not null) buttonClose.OnClick += OnClickClose;
        if (buttonKeep is not null) buttonKeep.OnClick += OnClickClose;
        if (buttonFind is not null) buttonFind.OnClick += OnClickFind;
        if (buttonReplace is not null) buttonReplace.OnClick += OnClickReplace;
        if (codeField is not null) codeField.Changed += OnCodeChanged;
        Show(Ask, null);
    }

    /// <summary>
    /// An edited code no longer matches the backup on show, so the held entries are dropped and the
    /// comparison gives way to Find.
    /// </summary>
    private void OnCodeChanged()
    {
        _found = null;
        Show(Ask, null);
    }

    private void OnClickFind()
    {
        ButtonFeedback.Give(this);
        if (codeField is not { IsComplete: true } || _asking) return;
        // Set before Show, which reads it to disable Find, and before Fetch, so that even an
        // immediate answer would find it set and clear it.
        _asking = true;
        Show(Looking, null);
        CloudSave.Fetch(codeField.Code, OnAnswer);
    }

    private void OnAnswer(CloudRestoreAnswer answer)
    {
        // Cleared before the Show calls below, so that Find can be pressed again after a failure.
        _asking = false;
        // The answer may come after the player has closed the popup; there is then nothing left to
        // draw on.
        if (IsDestroyed) return;
        if (answer.Outcome != CloudRestoreOutcome.Found)
        {
            Show(Capitalised(answer.Problem), null);
            return;
        }
        // A null result means the download could not be used, and problem then says why; the
        // progress here is untouched at this point.
        var entries = CloudProgress.Read(answer.BackupJson!, out var problem);
        if (entries is null)
        {
            De_bug.LogWarning("Restore refused: " + problem);
            Show(Capitalised(problem), null);
            return;
        }
        _found = entries;
        Show("Replace the progress here with the backup's?", Comparison(CloudSave.HereNow(), CloudProgress.Summarize(entries)));
    }

    private void OnClickReplace()
    {
        ButtonFeedback.Give(this);
        if (_found is null) return;
        var saved = CloudSave.Apply(_found.ToList());
        // Dropped at once, so a second press stops at the null check above. A failed save changes
        // only the toast: the popups are cleared and Home is loaded either way.
        _found = null;
        Runtime.Services.Toast.Show(saved ? Restored : CannotSave);
        UIHelper.ClearPopup();
        LoadingScene.Instance.GotoScene(SCENE_NAME.Home, () => LoadingScene.Instance.ActiveScene(() => TopUI.Instance?.ShowUI(true)));
    }

    private void OnClickClose()
    {
        ButtonFeedback.Give(this);
        Close();
    }

    /// <summary>Three rows, this device's value first: "Level 12 → 40".</summary>
    public static string Comparison(ProgressSummary here, ProgressSummary backup) =>
        $"This device → backup\nLevel {here.Level} → {backup.Level}\nGems {here.Gems} → {backup.Gems}\nSkins {here.Skins} → {backup.Skins}";

    /// <summary>
    /// A null comparison means the asking state, with Find shown; any other value shows the
    /// comparison with Replace and Keep instead. Find is enabled only for a complete code with no
    /// request pending, so set _asking before calling this.
    /// </summary>
    private void Show(string status, string? comparison)
    {
        if (txtStatus is not null) txtStatus.Content = status;
        if (txtCompare is not null)
        {
            txtCompare.Content = comparison ?? "";
            txtCompare.SceneObject.SetActive(comparison is not null);
        }
        buttonFind?.SceneObject.SetActive(comparison is null);
        if (buttonFind is not null) buttonFind.Interactable = codeField is { IsComplete: true } && !_asking;
        buttonReplace?.SceneObject.SetActive(comparison is not null);
        buttonKeep?.SceneObject.SetActive(comparison is not null);
    }

    /// <summary>
    /// An empty line is returned as it is, since line[0] would throw; "no backup" becomes "No
    /// backup".
    /// </summary>
    private static string Capitalised(string line) => line.Length == 0 ? line : char.ToUpperInvariant(line[0]) + line[1..];
}

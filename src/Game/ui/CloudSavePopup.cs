/*
 * Starts an upload as soon as the popup is created and redraws when the answer comes. The code and
 * the switch state live in CloudSave, not here, so ShowCode and ShowSwitch read them afresh on
 * each call.
 */
using BrennSDK;

/// <summary>
/// "Save progress": uploads the progress at once, then shows the transfer code to type on the
/// other device, and the switch that keeps the backup fresh. Opening it turns that switch on.
/// </summary>
public sealed class CloudSavePopup : PopupUI<CloudSavePopup>
{
    public const string Saving = "Saving your progress...";
    public const string Saved = "Your transfer code";
    public const string NoCodeYet = "----";

    public Text? txtStatus;
    public Text? txtCode;
    public Button? buttonAutoBackup;
    public Button? buttonClose;
    public Button? buttonDone;
    public Sprite? spriteOn;
    public Sprite? spriteOff;

    protected override void OnCreated()
    {
        if (buttonClose is not null) buttonClose.OnClick += OnClickClose;
        if (buttonDone is not null) buttonDone.OnClick += OnClickClose;
        if (buttonAutoBackup is not null) buttonAutoBackup.OnClick += OnClickAutoBackup;
        CloudSave.IsBackupOn = true;
        // The value is discarded; Instance is read only for what its getter does.
        _ = CloudBackupKeeper.Instance;
        ShowSwitch();
        // Shown before the upload starts, so that an immediate answer is not overwritten by the
        // waiting text.
        ShowCode(Saving);
        CloudSave.BackUp(OnAnswer);
    }

    private void OnClickClose()
    {
        ButtonFeedback.Give(this);
        Close();
    }

    private void OnAnswer(CloudBackupAnswer answer)
    {
        // The upload can outlast the popup, in which case its answer is not drawn.
        if (IsDestroyed) return;
        ShowCode(answer.IsSaved ? Saved : "Not saved: " + answer.Problem);
    }

    private void ShowCode(string status)
    {
        if (txtStatus is not null) txtStatus.Content = status;
        // Read whatever the outcome, so a failed upload still shows a code if CloudSave has one,
        // and the dashes if it is null.
        if (txtCode is not null) txtCode.Content = CloudSave.Code ?? NoCodeYet;
    }

    private void OnClickAutoBackup()
    {
        ButtonFeedback.Give(this);
        CloudSave.IsBackupOn = !CloudSave.IsBackupOn;
        ShowSwitch();
    }

    private void ShowSwitch()
    {
        if (buttonAutoBackup is null) return;
        SettingPopup.ShowSwitch(buttonAutoBackup, CloudSave.IsBackupOn, spriteOn, spriteOff);
    }
}

/// <summary>
/// The hammer and bomb boosters: their buttons and stock, the mode in which the next press on
/// the board picks the target, and the strike at the effect's impact frame. Nothing is spent
/// on a refused target; the stock goes down as the effect starts. Once the level is over the
/// buttons do nothing, since no press on the board could pick a target any more.
/// </summary>
public sealed partial class InGameManager
{
    public const int HammerUnlockLevel = 3;
    public const int BombUnlockLevel = 9;

    public Button? btnHammer;
    public Button? btnBomb;
    public Text? txtValHammer;
    public Text? txtValBomb;
    public SceneObject? adsHammer;
    public SceneObject? adsBomb;
    public List<TileBase> tilesCheck = new();

    // The layer the bomb was aimed at: removing its tile may clear it and bring the next layer on before the blast.
    private MapTile? _bombLayer;

    /// <summary>The rewarded-video request; the SDK's by default, a test's own where it grants or refuses.</summary>
    public Action<Action<bool>?, Action<bool>?, string> showReward = AdsController.Instance.ShowReward2;

    /// <summary>The name of the booster mode waiting for its target ("isUseHammer", "isUseBomb"), or null.</summary>
    public string? BoosterMode => isUseHammer ? nameof(isUseHammer) : isUseBomb ? nameof(isUseBomb) : null;

    /// <summary>The booster button ("hammer" or "bomb") when a player could press it now: shown, unlocked; else null.</summary>
    public Button? PressableBooster(string name)
    {
        var button = name switch
        {
            "hammer" => btnHammer,
            "bomb" => btnBomb,
            _ => null,
        };
        return button is { IsActiveAndEnabled: true, IsInteractable: true } ? button : null;
    }

    /// <summary>The stock counts, or the video badge where a stock is empty; a locked booster shows neither, only its lock.</summary>
    public void UpdateUIBosster()
    {
        var player = DataManager.Instance;
        ShowStock(player.hammer.Value, level < HammerUnlockLevel, txtValHammer, adsHammer);
        ShowStock(player.bomb.Value, level < BombUnlockLevel, txtValBomb, adsBomb);
    }

    public void OnClickHammer()
    {
        if (!IsGameRunning) return;
        GameEvent.Post(EventID.OnClick, this);
        if (TutorialManager.CurrentTut == Tutorial_Type.Train_Hammer_Boost) ZoomOutToFirstArrow();
        UseOrWatch(DataManager.Instance.hammer, "hammer", EnterHammerMode);
    }

    public void OnClickBomb()
    {
        if (!IsGameRunning) return;
        if (TutorialManager.CurrentTut == Tutorial_Type.Train_Bomb_Boost) ZoomOutToFirstArrow();
        GameEvent.Post(EventID.OnClick, this);
        UseOrWatch(DataManager.Instance.bomb, "bomb", EnterBombMode);
    }

    /// <summary>Starts the hammer on <see cref="nodeItem"/>: one hammer spent, the effect swings, the hit lands at its impact frame.</summary>
    public void ActionHammer()
    {
        if (!isUseHammer) return;
        DataManager.Instance.hammer.Minus(1);
        isUseHammer = false;
        UpdateUIBosster();
        StartEffect(boosterHammer, HammerHit);
    }

    /// <summary>Starts the bomb on <see cref="nodeItem"/>: one bomb spent, the blast list taken, the blast at the impact frame.</summary>
    public void ActionBomb()
    {
        if (!isUseBomb) return;
        DataManager.Instance.bomb.Minus(1);
        isUseBomb = false;
        UpdateUIBosster();
        CheckTileAround(nodeItem!);
        StartEffect(boosterBomb, BombHit);
    }

    /// <summary>The tiles of the layer on screen within one cell of <paramref name="o"/> in x and y, but for the one on it.</summary>
    public void CheckTileAround(Node o)
    {
        tilesCheck.Clear();
        if ((_bombLayer ?? maptile) is { } layer) BoosterStrike.TilesAround(o, layer, tilesCheck);
    }

    /// <summary>The bomb booster's blast: uncovered tiles are destroyed (a bomb goes off in turn), covers come off, blades and rotating tiles keep still.</summary>
    public void DestroyByBombItem()
    {
        var layer = _bombLayer ?? maptile;
        foreach (var hit in tilesCheck)
        {
            if (hit.IsDestroyed || layer is null || !layer.tiles.Contains(hit)) continue;
            BoosterStrike.Hit(hit, layer);
        }
        tilesCheck.Clear();
    }

    public const string HammerLine = "The hammer smashes one block";
    public const string BombLine = "The bomb clears a 3 x 3 square";
    public const string StrikePrompt = "Tap a block to strike it";

    public void FocusHammer() => FocusBooster(btnHammer, HammerLine);

    public void FocusBomb() => FocusBooster(btnBomb, BombLine);

    private void SetupBoosters()
    {
        SetupButton(btnHammer, HammerUnlockLevel, OnClickHammer);
        SetupButton(btnBomb, BombUnlockLevel, OnClickBomb);
        UpdateUIBosster();
    }

    private void SetupButton(Button? button, int unlockLevel, Action onClick)
    {
        if (button is null) return;
        var locked = level < unlockLevel;
        if (button.Transform.ChildCount > IngameHud.BoosterLockChild) button.Transform.GetChild(IngameHud.BoosterLockChild).SceneObject.SetActive(locked);
        button.Interactable = !locked;
        button.OnClick -= onClick;
        button.OnClick += onClick;
    }

    private static void ShowStock(int stock, bool locked, Text? count, SceneObject? ads)
    {
        var empty = stock <= 0;
        count?.Transform.Parent?.SceneObject.SetActive(!locked && !empty);
        if (count is not null && !empty) count.Content = stock.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ads?.SetActive(!locked && empty);
    }

    private void UseOrWatch(Item stock, string position, Action enterMode)
    {
        if (stock.Value >= 1)
        {
            enterMode();
            return;
        }
        showReward(_ => Notice.Show(Notice.RewardNotReady), granted =>
        {
            if (granted) enterMode();
        }, position);
    }

    private void EnterHammerMode()
    {
        isUseHammer = true;
        EnterBoosterMode(isBomb: false);
    }

    private void EnterBombMode()
    {
        isUseBomb = true;
        EnterBoosterMode(isBomb: true);
    }

    private void EnterBoosterMode(bool isBomb)
    {
        ShowBoosterButtons(false);
        inGameUI?.ShowUiLevelInGame(false, isBomb, "");
        TopUI.Instance?.HideUI();
        canTap = false;
    }

    /// <summary>A press on the board in hammer mode picks the hammer's target.</summary>
    private void PressForHammer(Node pressed)
    {
        CompleteBoosterTutorial(Tutorial_Type.Train_Hammer_Boost);
        nodeItem = pressed;
        if (!pressed.HaveTile) return;
        var target = pressed.GetTile()!;
        if (BoosterStrike.IsRefused(target))
        {
            RefuseTarget();
            return;
        }
        target.UnLink();
        ActionHammer();
    }

    /// <summary>A press on the board in bomb mode: the tile on the cell goes at once, the blast follows at the impact frame.</summary>
    private void PressForBomb(Node pressed)
    {
        CompleteBoosterTutorial(Tutorial_Type.Train_Bomb_Boost);
        nodeItem = pressed;
        _bombLayer = maptile;
        if (pressed.HaveTile)
        {
            var target = pressed.GetTile()!;
            if (BoosterStrike.IsRefused(target))
            {
                _bombLayer = null;
                RefuseTarget();
                return;
            }
            BoosterStrike.RemoveAtOnce(pressed, target, maptile!);
        }
        ActionBomb();
    }

    private void RefuseTarget()
    {
        GameService.Vibrate();
        isUseHammer = isUseBomb = false;
        nodeItem = null;
        ReturnToPlay();
    }

    private void StartEffect(ObjectTemplate? template, Action hit)
    {
        var effect = template is null ? null : LazyPooling.Instance?.GetObjectFromPool(template);
        var anim = effect?.GetBehaviour<IActionAnim>();
        if (effect is null || anim is null)
        {
            // No effect to play (a bare scene): the hit lands at once.
            hit();
            return;
        }
        effect.Transform.Position = nodeItem!.Transform.Position;
        anim.AddAction(hit);
        effect.SetActive(true);
    }

    private void HammerHit()
    {
        if (nodeItem is { HaveTile: true } cell) BoosterStrike.Hit(cell.GetTile()!, maptile!, haptic: true);
        EndStrike();
    }

    private void BombHit()
    {
        GameService.Vibrate();
        DestroyByBombItem();
        _bombLayer = null;
        EndStrike();
    }

    /// <summary>The effect plays out its follow-through and switches itself off; play resumes at the hit.</summary>
    private void EndStrike()
    {
        nodeItem = null;
        ReturnToPlay();
    }

    /// <summary>Back from a booster mode; a strike that ended the level leaves input closed while the result comes.</summary>
    private void ReturnToPlay()
    {
        var playing = IsGameRunning;
        ShowBoosterButtons(playing);
        canTap = playing;
        TopUI.Instance?.ShowUI(false);
        if (!playing) TopUI.Instance?.ShowButtonPause(false);
        inGameUI?.ShowUiLevelInGame(true, true, "");
    }

    private void ShowBoosterButtons(bool isShow)
    {
        btnHammer?.SceneObject.SetActive(isShow);
        btnBomb?.SceneObject.SetActive(isShow);
    }

    private void FocusBooster(Button? button, string line)
    {
        if (button is not null) TutorialManager.Instance?.ZoomIn(button.SceneObject.GetBehaviour<RectTransform>(), 0, null, line);
    }

    /// <summary>The spotlighted booster was pressed: the spotlight opens and the hand points at the first arrow to strike.</summary>
    private void ZoomOutToFirstArrow()
    {
        var tutorial = TutorialManager.Instance;
        tutorial?.ZoomOut(() =>
        {
            if (FirstTile(static tile => tile is ArrowPz) is { } arrow) ShowHandOver(arrow);
            ShowPromptInstead(StrikePrompt);
        });
    }

    private void CompleteBoosterTutorial(Tutorial_Type type)
    {
        if (TutorialManager.CurrentTut != type) return;
        TutorialManager.Instance?.OffHandAnim();
        TutorialManager.CompleteTutorial();
        GiveTheLevelLineBack();
    }
}

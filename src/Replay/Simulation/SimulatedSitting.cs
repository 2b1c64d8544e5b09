using Plinkora.Engine;
using TavikSDK;

namespace Plinkora.Replay;

/// <summary>
/// The choices of one sitting, made where a player's finger would make them: the arrow to tap (a
/// free one as often as the player's skill says), the buttons of the result popups, and whether an
/// ad is watched through. Anything the player cannot get past ends the sitting, as a player closes the app.
/// </summary>
internal sealed class SimulatedSitting(ReplaySession session, PlayerTraits traits, Random random, TimeSpan length)
{
    private readonly DateTime _ends = session.DeviceNow + length;
    private int _losses;
    private int _stuck;
    private int _idle;

    /// <summary>Plays until the sitting's time is up; true when it ended because the player ran out of patience.</summary>
    public bool Play(int maxActions)
    {
        for (var i = 0; i < maxActions && session.DeviceNow < _ends && _stuck < 3; i++)
        {
            if (_losses > traits.Patience) return true;
            Step();
        }
        return false;
    }

    private void Step()
    {
        if (AdsInspector.CurrentAd is not null)
        {
            Do(random.NextDouble() < 0.4 + 0.6 * traits.AdTolerance ? ReplayActionKind.AdWatch : ReplayActionKind.AdClose);
            return;
        }
        if (LoadingScreenUp())
        {
            session.Run(new ReplayAction(ReplayActionKind.RealWait, 0.5f, 0, 0));
            if (++_idle > 60) _stuck = 3;
            return;
        }
        var popups = UIHelper.OpenPopups();
        if (popups.Count > 0)
        {
            if (popups[^1].IsAnimating) Wait(0.25f);
            else OnPopup(popups[^1]);
            return;
        }
        if (session.Scene == SCENE_NAME.Home)
        {
            // A tutorial's spotlight may hold the finger on the daily gift first.
            if (!Click("HomeUI.btnPlay") && !Click("HomeUI.btnDaily")) _stuck++;
            return;
        }
        if (session.Scene == SCENE_NAME.Ingame) TapArrow();
        else Wait(1);
    }

    private static bool LoadingScreenUp() => LoadingScene.IsLoading;

    private void OnPopup(PopupUI popup)
    {
        switch (popup.GetType().Name)
        {
            case "GameWinPopup":
                _losses = 0;
                var claim = random.NextDouble() < traits.AdTolerance * 0.5 && Click("GameWinPopup.btnClaimAds");
                if (!claim && !Click("GameWinPopup.buttonHome")) Back();
                break;
            case "GameLosePopup":
                _losses++;
                // Gems earned in play are spent freely; a player willing to pay also buys more when they run out.
                var tried = (random.NextDouble() < 0.2 + 0.8 * traits.WillingnessToPay && Click("GameLosePopup.buttonGem"))
                            || (random.NextDouble() < traits.AdTolerance * 0.6 && Click("GameLosePopup.buttonAds"))
                            || (_losses <= traits.Patience && Click("GameLosePopup.buttonTryAgain"))
                            || Click("GameLosePopup.buttonLose") || Click("GameLosePopup.buttonSkip");
                if (!tried) Back();
                break;
            case "NotEnoughGemPopup":
                var buys = random.NextDouble() < traits.WillingnessToPay
                           && Click(random.NextDouble() < 0.3 ? "NotEnoughGemPopup.btnBig" : "NotEnoughGemPopup.btnMini");
                if (!buys && !Click("NotEnoughGemPopup.btnClose")) Back();
                break;
            default:
                if (!ClickAnyButtonOf(popup)) Back();
                break;
        }
    }

    private void TapArrow()
    {
        var level = InGameManager.Instance;
        var board = level?.maptile;
        var tiles = board?.tiles.Where(t => t is { IsDestroyed: false } && board.IsInside(t.x, t.y)).ToList() ?? [];
        var arrows = tiles.OfType<ArrowPz>().ToList();
        if (level is null || arrows.Count == 0)
        {
            // Between layers, or while the result is on its way: a board with nothing to tap for long is one the player leaves.
            Wait(0.5f);
            if (++_idle > 40) _stuck = 3;
            return;
        }
        _idle = 0;
        var booster = TutorialManager.CurrentTut switch
        {
            Tutorial_Type.Train_Hammer_Boost when !level.isUseHammer => "hammer",
            Tutorial_Type.Train_Bomb_Boost when !level.isUseBomb => "bomb",
            _ => null,
        };
        if (booster is not null)
        {
            if (!Try(new ReplayAction(ReplayActionKind.Booster, 0, 0, 0, booster))) _stuck++;
            return;
        }
        var pick = TutorialTile(tiles) ?? ChooseTile(arrows, tiles.OfType<TurningPz>().ToList());
        // A moment to look at the board before each tap; less sure players look longer.
        session.Run(new ReplayAction(ReplayActionKind.Clock, (float)(0.8 + 2.5 * random.NextDouble() * (1.2 - traits.Skill)), 0, 0));
        if (!Try(new ReplayAction(ReplayActionKind.Tap, pick.x, pick.y, 0))) _stuck++;
    }

    /// <summary>
    /// As often as the player's skill says, a sensible tap: an arrow that leaves the board, else (all
    /// blocked) the turning tile, else an arrow into a saw or bomb; otherwise any arrow, which usually bumps.
    /// </summary>
    private TileBase ChooseTile(List<ArrowPz> arrows, List<TurningPz> turning)
    {
        if (random.NextDouble() >= traits.Skill) return arrows[random.Next(arrows.Count)];
        var leaving = arrows.Where(a => a.CanOut(out var into) && into is null).ToList();
        if (leaving.Count > 0) return leaving[random.Next(leaving.Count)];
        if (turning.Count > 0) return turning[random.Next(turning.Count)];
        var free = arrows.Where(a => a.CanOut(out _)).ToList();
        return free.Count > 0 ? free[random.Next(free.Count)] : arrows[random.Next(arrows.Count)];
    }

    /// <summary>The tile a running tutorial's hand points at: the only one it lets the finger tap.</summary>
    private static TileBase? TutorialTile(List<TileBase> tiles) => TutorialManager.CurrentTut switch
    {
        Tutorial_Type.None => null,
        Tutorial_Type.Train_Turning or Tutorial_Type.Train_Turning_Saw => tiles.FirstOrDefault(t => t is TurningPz),
        Tutorial_Type.Train_Sub_Direction => tiles.FirstOrDefault(t => t is ArrowPz { isSubDirection: true }),
        Tutorial_Type.Train_Bomb => tiles.FirstOrDefault(t => t is ArrowPz a && a.CanOut(out var into) && into is BombPz),
        _ => tiles.FirstOrDefault(t => t is ArrowPz a && a.CanOut(out _)),
    };

    /// <summary>A popup the model knows nothing of: the player presses what it offers, a claim or close button first.</summary>
    private bool ClickAnyButtonOf(PopupUI popup)
    {
        var type = popup.GetType();
        var names = type.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)
            .Where(f => f.FieldType == typeof(Button)).Select(f => f.Name)
            .OrderBy(n => n.Contains("Claim", StringComparison.OrdinalIgnoreCase) || n.Contains("Close", StringComparison.OrdinalIgnoreCase) ? 0 : 1);
        return names.Any(n => Click(type.Name + "." + n));
    }

    private bool Click(string target) => Try(new ReplayAction(ReplayActionKind.Click, 0, 0, 0, target));

    private void Do(ReplayActionKind kind)
    {
        if (!Try(new ReplayAction(kind, 0, 0, 0))) _stuck++;
    }

    private void Wait(float seconds) => session.Run(new ReplayAction(ReplayActionKind.Wait, seconds, 0, 0));

    private void Back()
    {
        session.PressBack();
        _stuck++;
    }

    private bool Try(ReplayAction action)
    {
        try
        {
            session.Run(action);
            _stuck = 0;
            return true;
        }
        catch (ReplayScriptException)
        {
            return false;
        }
    }
}

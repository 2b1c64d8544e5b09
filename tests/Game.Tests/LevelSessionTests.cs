/// <summary>
/// The level session on its own, driven by short scripts of what the scene tells it:
/// "b2" the level read with 2 spare moves, "a3" a layer's allowance of 3, "show" the first layer on screen, "t1" a counted tap that
/// leaves 1 arrow on its layer, "s1" a tap that costs nothing with 1 arrow left, "c0" layer 0
/// cleared, "m5" 5 moves bought, "k" the key taken, "r" a new load, "settle" and "ready" the
/// board's reports.
/// </summary>
public class LevelSessionTests
{
    [Theory]
    // Moves run out with arrows left: lost once the last move is spent.
    [InlineData(1, false, "a2 show t1 t1", "moved 2|shown 0/1|moved 1|moved 0|lost", "lost")]
    // The spare moves count silently; each allowance shows the running total.
    [InlineData(1, false, "b2 a3 a4", "moved 5|moved 9", "playing")]
    // A tap that costs nothing spends no move while moves are left...
    [InlineData(1, false, "a1 show s1", "moved 1|shown 0/1|moved 1", "playing")]
    // ...but with none left any tap on a layer with arrows loses.
    [InlineData(2, false, "a1 show c0 t0 s1", "moved 1|shown 0/2|cleared 0|shown 1/2|moved 0|moved 0|lost", "lost")]
    // The last arrow leaving with the last move wins: the clear comes inside the tap, before its cost.
    [InlineData(1, false, "a1 show c0 t0", "moved 1|shown 0/1|cleared 0|won|moved 0", "won")]
    // Each layer's clear counts once, and the level is won once.
    [InlineData(3, false, "show c0 c0 c1 c2 c2 c1", "shown 0/3|cleared 0|shown 1/3|cleared 1|shown 2/3|cleared 2|won", "won")]
    // The last layer cleared after the loss: bought moves bring the win.
    [InlineData(1, false, "a1 show t1 c0 m5", "moved 1|shown 0/1|moved 0|lost|cleared 0|added 5|moved 5|won", "won")]
    // Moves bought after the loss: play goes on.
    [InlineData(1, false, "a1 show t1 m5 t1", "moved 1|shown 0/1|moved 0|lost|added 5|moved 5|moved 4", "playing")]
    // The key is collected once; a level without one collects nothing.
    [InlineData(1, true, "k k", "key", "playing")]
    [InlineData(1, false, "k", "", "playing")]
    // A new load takes the key and the loss away, and lets a layer clear again.
    [InlineData(1, true, "a1 t1 r k c0", "moved 1|moved 0|lost|key|cleared 0|won", "won")]
    // A retry keeps the win until the level is lost.
    [InlineData(1, false, "c0 r", "cleared 0|won", "won, playing")]
    [InlineData(1, false, "c0 r a1 t1", "cleared 0|won|moved 1|moved 0|lost", "lost")]
    // The board's reports come out as the session's events.
    [InlineData(1, false, "settle ready", "settled|ready", "playing")]
    public void A_script_of_reports_raises_these_events_in_order_and_ends_so(int layers, bool key, string script, string events, string state)
    {
        var session = new LevelSession();
        var raised = Record(session);
        session.Begin(spareMoves: 0, hasKey: key, layerCount: layers);

        foreach (var step in script.Split(' ')) Run(session, step, layers, key);

        Assert.Equal(events, string.Join('|', raised));
        Assert.Equal(state, State(session));
    }

    [Fact]
    public void Started_gives_the_level_its_number_before_anyone_hears_of_it()
    {
        var session = new LevelSession();
        var heard = -1;
        session.Started += level => heard = session.Level * 1000 + level;

        session.Start(7);

        Assert.Equal(7007, heard);
    }

    [Fact]
    public void The_key_is_gone_by_the_time_its_collection_is_heard()
    {
        var session = new LevelSession();
        session.Begin(0, hasKey: true, layerCount: 1);
        bool? heldWhenHeard = null;
        session.KeyCollected += () => heldWhenHeard = session.HasKey;

        ((IBoardReports)session).KeyTaken();

        Assert.False(heldWhenHeard);
    }

    private static void Run(LevelSession session, string step, int layers, bool key)
    {
        IBoardReports board = session;
        switch (step)
        {
            case "show": session.ShowFirstLayer(); break;
            case "k": board.KeyTaken(); break;
            case "settle": board.TileSettled(); break;
            case "ready": board.LayerAppeared(); break;
            case "r":
                session.Reset();
                session.Begin(0, hasKey: true, layerCount: layers);
                break;
            default:
                var value = int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture);
                switch (step[0])
                {
                    case 'b': session.Begin(value, key, layers); break;
                    case 'a': session.AddAllowance(value); break;
                    case 't': session.Move(counted: true, arrowsLeft: value); break;
                    case 's': session.Move(counted: false, arrowsLeft: value); break;
                    case 'c': session.ClearLayer(value); break;
                    case 'm': session.AddMoves(value); break;
                    default: throw new ArgumentException("unknown step " + step);
                }
                break;
        }
    }

    private static List<string> Record(LevelSession session)
    {
        var raised = new List<string>();
        session.Moved += moves => raised.Add("moved " + moves);
        session.MovesAdded += moves => raised.Add("added " + moves);
        session.LayerShown += (index, count) => raised.Add($"shown {index}/{count}");
        session.LayerCleared += index => raised.Add("cleared " + index);
        session.Won += () => raised.Add("won");
        session.Lost += () => raised.Add("lost");
        session.KeyCollected += () => raised.Add("key");
        session.BoardSettled += () => raised.Add("settled");
        session.LayerReady += () => raised.Add("ready");
        return raised;
    }

    private static string State(LevelSession session)
    {
        if (session.IsLost) return session.IsPlaying ? "lost, playing" : "lost";
        if (session.IsWon) return session.IsPlaying ? "won, playing" : "won";
        return session.IsPlaying ? "playing" : "stopped";
    }
}

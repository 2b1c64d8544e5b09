/// <summary>What the finger on the board asks of the level it plays, and what it hands over.</summary>
public interface IBoardPresses
{
    /// <summary>The board takes presses at all (the level is neither won nor lost).</summary>
    bool TakesPresses { get; }

    /// <summary>A lift on the cell pressed counts as a tap.</summary>
    bool TakesTaps { get; }

    /// <summary>A booster waits for its target: the next press picks it.</summary>
    bool PicksBoosterTarget { get; }

    /// <summary>The cell a booster is striking, which is pressed in vain until the strike ends.</summary>
    Node? BoosterCell { get; }

    void PressBoosterTarget(Node cell);

    void Tap(TileBase tile);
}

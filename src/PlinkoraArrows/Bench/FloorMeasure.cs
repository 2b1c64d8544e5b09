namespace Plinkora.App;

/// <summary>One row of the floor table: which figure of each program it compares, in what unit, against what goal ratio.</summary>
internal sealed record FloorMeasure(string Title, string BareFigure, string GameFigure, string Unit, double GoalRatio);

/// <summary>
/// Names the five MREC slots that MaxInstances.MrecPosition maps to screen positions.
/// </summary>
public enum TavikMRECPosition
{
    Top = 0,
    Bot = 1,
    Center = 2,
    Left = 3,
    Right = 4,
}

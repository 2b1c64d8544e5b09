/// <summary>
/// Names two update choices whose explicit numbers survive reordering the lines.
/// </summary>
public enum AppUpdateOption
{
    Flexible = 0,
    Immediate = 1,
}

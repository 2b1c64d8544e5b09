/// <summary>
/// Holds a single banner position, Default, which is also the zero value.
/// </summary>
public enum BannerPositionType
{
    Default = 0,
}

/*
 * Names three kinds of first delay; None is the zero value.
 */
namespace TavikSDK;

public enum FirstDelayType
{
    None = 0,
    Stage = 1,
    Sec = 2,
}

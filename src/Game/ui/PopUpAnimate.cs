/// <summary>How a popup's window comes on screen and leaves it.</summary>
public enum PopUpAnimate
{
    NONE = 0,
    SLIDEDOWN = 1,
    SLIDERIGHT = 2,
    SLIDELEFT = 3,
    SLIDEUP = 4,
    SCALEUP = 5,
    SCALEDOWN = 6,
    SCALEROTATE = 7,
    FADEIN = 8,
    AUTO_CLOSE = 9,
    FADE_SLIDE = 10,
}

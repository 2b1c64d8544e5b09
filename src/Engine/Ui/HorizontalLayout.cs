namespace Plinkora.Engine;

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    protected override bool IsVertical => false;
}

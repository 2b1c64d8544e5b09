namespace Plinkora.Engine;

/// <summary>Children stacked top to bottom.</summary>
public sealed class VerticalLayout : LinearLayout
{
    protected override bool IsVertical => true;
}

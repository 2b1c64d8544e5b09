/// <summary>A tile's cover in a layer record; the value is the freeze count for Freeze.</summary>
public readonly record struct OverlayEntry(Type_Overlay Type, int Value);

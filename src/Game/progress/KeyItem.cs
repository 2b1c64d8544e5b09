/// <summary>The key record; the key count itself is kept under "TotalKeyOwn".</summary>
public sealed class KeyItem : Item;

/// <summary>A page of the game whose screen comes with its own work (the chest room, the shop, the skins), shown as a titled popup meanwhile.</summary>
public sealed class PagePopup : TitledPopup<PagePopup>;

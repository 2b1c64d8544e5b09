/// <summary>A booster button of the level HUD with its stock count and the video badge shown when the stock is empty; a locked one shows neither.</summary>
public sealed record BoosterButton(Button Button, Text Count, SceneObject Ads);

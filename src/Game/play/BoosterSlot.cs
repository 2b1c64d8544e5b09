/// <summary>One booster button of the level screen with its stock count and the video badge shown when the stock is empty.</summary>
public sealed record BoosterSlot(Button Button, Text Count, SceneObject Ads);

/// <summary>Writes a pack's price on its buy button, as the store gives it; the button keeps its caption when the store lists no price.</summary>
public static class PriceTag
{
    public static void Show(Button? button, string productId)
    {
        if (button?.SceneObject.GetBehaviourInChildren<Text>() is not { } caption) return;
        if (IAP.IAPManager.Instance.PriceOf(productId) is { } price) caption.Content = price;
    }
}

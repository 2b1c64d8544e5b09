using System.Globalization;
using System.Numerics;

/// <summary>
/// A small number drawn on a tile (the freeze count on the ice) with one digit sprite per
/// figure, named "digit_0" to "digit_9" in the asset store.
/// </summary>
public sealed class CountLabel : Behaviour
{
    private const float DigitSpacing = 0.22f;

    public List<SpriteRenderer> digits = new();

    public string Content { get; private set; } = "";

    public void SetNumber(int value)
    {
        Content = value.ToString(CultureInfo.InvariantCulture);
        var shown = Math.Min(Content.Length, digits.Count);
        var left = -(shown - 1) * DigitSpacing / 2f;
        for (var i = 0; i < digits.Count; i++)
        {
            var digit = digits[i];
            digit.Enabled = i < shown;
            if (i >= shown) continue;
            digit.Sprite = Runtime.Assets.Find<Sprite>(TileSpriteNames.Digit(Content[i]));
            digit.Transform.LocalPosition = new Vector3(left + i * DigitSpacing, 0, 0);
        }
    }
}

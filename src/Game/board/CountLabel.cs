using System.Globalization;
using System.Numerics;

/// <summary>
/// A small number drawn on a tile (the freeze count on the ice) with one digit sprite per
/// figure, named "digit_0" to "digit_9" in the asset store. The digit pictures are made the
/// first time a number is shown, so tiles that are never frozen carry none.
/// </summary>
public sealed class CountLabel : Behaviour
{
    private const float DigitSpacing = 0.22f;

    public int sortingOrder;
    private readonly List<SpriteRenderer> _digits = new();

    public string Content { get; private set; } = "";

    public void SetNumber(int value)
    {
        Content = value.ToString(CultureInfo.InvariantCulture);
        while (_digits.Count < Content.Length)
            _digits.Add(SceneObject.CreateChild("Digit" + _digits.Count).AddBehaviour(new SpriteRenderer { SortingOrder = sortingOrder }));
        var left = -(Content.Length - 1) * DigitSpacing / 2f;
        for (var i = 0; i < _digits.Count; i++)
        {
            var digit = _digits[i];
            digit.Enabled = i < Content.Length;
            if (i >= Content.Length) continue;
            digit.Sprite = Runtime.Assets.Find<Sprite>(TileSpriteNames.Digit(Content[i]));
            digit.Transform.LocalPosition = new Vector3(left + i * DigitSpacing, 0, 0);
        }
    }
}

/*
 * Create draws the track with three fill pieces inside it and keeps references to the middle and
 * the right cap, the two that move. Setting Progress clamps the value and calls Layout, which
 * widens the middle and carries the right cap along at its end. The left cap stays where Create
 * put it.
 */
using System.Numerics;

/// <summary>
/// A rounded progress bar whose fill keeps round ends at every length: two half-circle caps
/// and a plain middle that stretches between them.
/// </summary>
public sealed class LoadingBar : Behaviour
{
    private RectTransform? _middle;
    private RectTransform? _rightCap;
    private float _travel;
    private float _progress;

    public float Progress
    {
        get => _progress;
        set
        {
            _progress = Math.Clamp(value, 0f, 1f);
            Layout();
        }
    }

    /// <summary>Builds the track and fill inside <paramref name="parent"/>, centred at <paramref name="position"/>.</summary>
    public static LoadingBar Create(SceneObject parent, Vector2 position, Vector2 size, Color track, Color fill)
    {
        var height = size.Y;
        var trackImage = UiBuild.Image(parent, "Loading bar", ScreenArt.RoundedRect("bar track", (int)size.X, (int)height, height / 2f, Color.White), track, position, size);
        var caps = ScreenArt.RoundedRect("bar cap", (int)height, (int)height, height / 2f, Color.White);
        // Whole pixels, so an odd height splits unevenly: 45 gives a left cap of 22 and a right
        // cap of 23, which together still cover the circle.
        var half = (int)height / 2;
        var leftSprite = new Sprite("bar cap left", caps.Image, 0, 0, half, (int)height);
        var rightSprite = new Sprite("bar cap right", caps.Image, half, 0, (int)height - half, (int)height);
        var left = -size.X / 2f + half / 2f;
        var bar = trackImage.SceneObject.AddBehaviour<LoadingBar>();
        UiBuild.Image(trackImage.SceneObject, "Fill left", leftSprite, fill, new Vector2(left, 0), new Vector2(half, height));
        bar._middle = UiBuild.Image(trackImage.SceneObject, "Fill middle", null, fill, new Vector2(-size.X / 2f + half, 0), new Vector2(0, height)).RectTransform;
        // With the pivot on its left edge, the middle grows only to the right and stays joined to
        // the left cap.
        bar._middle.Pivot = new Vector2(0, 0.5f);
        bar._rightCap = UiBuild.Image(trackImage.SceneObject, "Fill right", rightSprite, fill, Vector2.Zero, new Vector2(height - half, height)).RectTransform;
        bar._rightCap.Pivot = new Vector2(0, 0.5f);
        bar._travel = size.X - 2 * half;
        bar.Layout();
        return bar;
    }

    private void Layout()
    {
        // The pieces are null on a bar that Create did not build; Progress is still stored then,
        // but nothing is drawn.
        if (_middle is null || _rightCap is null) return;
        // A 200 by 40 bar has caps of 20 and a travel of 160. At 0.5 the middle runs 80 units from
        // -80, so the right cap starts at 0; at 1 it starts at 80 and ends on the track's edge at
        // 100. At 0 the two caps meet as a circle.
        var length = _travel * _progress;
        _middle.SizeDelta = _middle.SizeDelta with { X = length };
        _rightCap.AnchoredPosition = new Vector2(_middle.AnchoredPosition.X + length, 0);
    }
}

using System.Numerics;

/// <summary>
/// The soft picture behind the board: kept centred on the camera and stretched over whatever
/// the camera shows, whatever the board's size and the window's shape.
/// </summary>
public sealed class LevelBackdrop : Behaviour
{
    public Camera2D? view;
    public SpriteRenderer? picture;

    /// <summary>Puts the backdrop under the camera, behind everything on the board.</summary>
    public static LevelBackdrop Build(Camera2D camera, AssetStore assets)
    {
        var backdrop = camera.SceneObject.CreateChild("Backdrop");
        var picture = backdrop.AddBehaviour(new SpriteRenderer
        {
            Sprite = assets.Find<Sprite>(TileSpriteNames.Backdrop),
            Color = Theme.Colors.BackdropTint,
            SortingOrder = -100,
        });
        return backdrop.AddBehaviour(new LevelBackdrop { view = camera, picture = picture });
    }

    protected override void LateUpdate()
    {
        if (view is null || picture is null) return;
        var height = 2f * view.OrthographicSize;
        var width = height * Runtime.Screen.Width / Math.Max(1f, Runtime.Screen.Height);
        var at = view.Position;
        Transform.Position = new Vector3(at.X, at.Y, 0);
        picture.Size = new Vector2(width, height);
    }
}

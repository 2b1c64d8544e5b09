using System.Numerics;

/// <summary>
/// The streak behind a moving arrow, in the arrow's colour. It is switched on when the arrow
/// sets off and grows from the arrow back along the way it came, up to a fixed length; a turn
/// starts it afresh from the corner. The streak picture points right, its pivot at the head.
/// </summary>
public sealed class ArrowTrail : Behaviour
{
    private const float MaxLength = 2.2f;
    private const float Width = 0.5f;
    private const float Opacity = 0.75f;

    // Steps shorter than this say nothing about the heading.
    private const float MinStep = 1e-4f;

    // A heading that turns further than this (cosine of the angle) starts a new streak.
    private const float TurnCosine = 0.7f;

    public SpriteRenderer? picture;
    public TileBase? tile;

    private Vector3 _start;
    private Vector3 _last;
    private Vector2 _heading;

    protected override void OnEnable()
    {
        _start = _last = Transform.Position;
        _heading = Vector2.Zero;
        if (picture is null) return;
        picture.Size = Vector2.Zero;
        picture.Color = (tile?.Color ?? Color.White).WithAlpha(Opacity);
    }

    protected override void LateUpdate()
    {
        if (picture is null) return;
        var now = Transform.Position;
        var step = new Vector2(now.X - _last.X, now.Y - _last.Y);
        if (step.LengthSquared() > MinStep * MinStep)
        {
            var heading = Vector2.Normalize(step);
            if (_heading != Vector2.Zero && Vector2.Dot(heading, _heading) < TurnCosine) _start = _last;
            _heading = heading;
            // The arrow's object does not turn, so the streak's own angle is its world angle.
            Transform.LocalRotation = MathF.Atan2(heading.Y, heading.X) * 180f / MathF.PI;
        }
        _last = now;
        var length = MathF.Min(MaxLength, Vector2.Distance(new Vector2(now.X, now.Y), new Vector2(_start.X, _start.Y)));
        picture.Size = new Vector2(length, Width);
    }
}

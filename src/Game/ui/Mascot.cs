/*
 * Build assembles the face, eyes and pupils and puts the behaviour on the face, so moving that one
 * object carries the rest. Play chooses the animation and restarts its clock; Update turns the
 * elapsed time into a lift, a turn and a scale applied around the resting position that Start
 * recorded.
 */
using System.Numerics;

/// <summary>
/// The game's character: an arrow tile with eyes, animated by name ("idle", "bounce", "spin",
/// "wiggle", "cheer"), looping or once, on game time.
/// </summary>
public sealed class Mascot : Behaviour
{
    /// <summary>
    /// The order matters: HomeUI picks by index, one of the first three for an easy level, the
    /// fourth for a hard one and the fifth for a very hard one.
    /// </summary>
    public static readonly string[] Animations = ["idle", "bounce", "spin", "wiggle", "cheer"];

    private Vector3 _rest;
    private bool _placed;
    private float _time;

    public string Current { get; private set; } = "idle";
    public bool Loop { get; private set; } = true;

    public void Play(string animation, bool loop)
    {
        Current = animation;
        Loop = loop;
        _time = 0;
    }

    protected override void Start()
    {
        // Read once, and Update writes the position from it each frame, so moving the character
        // afterwards has no lasting effect unless this value changes too.
        _rest = Transform.LocalPosition;
        _placed = true;
    }

    protected override void Update()
    {
        if (!_placed) return;
        _time += Clock.DeltaTime;
        // An animation played once stops its clock at 1.2 seconds and holds that pose: "spin"
        // stays turned by 144 degrees. Looped, it completes a turn every 3 seconds.
        var t = Loop ? _time : Math.Min(_time, 1.2f);
        // Sine swings both ways, so the absolute value keeps "bounce" and "cheer" from dipping
        // below the resting position. A name not listed moves like "idle".
        var (lift, turn, scale) = Current switch
        {
            "bounce" => (MathF.Abs(MathF.Sin(t * 4f)) * 60f, 0f, 1f + MathF.Abs(MathF.Sin(t * 4f)) * 0.05f),
            "spin" => (MathF.Sin(t * 2f) * 12f, t * 120f % 360f, 1f),
            "wiggle" => (0f, MathF.Sin(t * 10f) * 10f, 1f),
            "cheer" => (MathF.Abs(MathF.Sin(t * 6f)) * 90f, MathF.Sin(t * 6f) * 6f, 1.05f),
            _ => (MathF.Sin(t * 2f) * 18f, 0f, 1f + MathF.Sin(t * 2f) * 0.02f),
        };
        Transform.LocalPosition = _rest + new Vector3(0, lift, 0);
        Transform.LocalRotation = turn;
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    internal static Sprite Face(Color body, Color arrow) => ScreenArt.ArrowTile("character", 256, body, arrow);
    internal static Sprite Eye() => ScreenArt.RoundedRect("character eye", 64, 64, 32, Color.White);
    internal static Sprite Pupil() => ScreenArt.RoundedRect("character pupil", 32, 32, 16, Color.White);

    /// <summary>Draws the character at <paramref name="position"/> of <paramref name="parent"/>.</summary>
    public static Mascot Build(SceneObject parent, Vector2 position, float size, Color body, Color arrow)
    {
        var face = UiBuild.Image(parent, "Character", Face(body, arrow), Theme.Light, position, new Vector2(size, size));
        face.RaycastTarget = false;
        var eye = Eye();
        var pupil = Pupil();
        // The side mirrors the offsets: at size 320 the eyes sit 64 units left and right of
        // centre, and each pupil a further 6.4 outward within its eye.
        foreach (var side in new[] { -1f, 1f })
        {
            var white = UiBuild.Image(face.SceneObject, side < 0 ? "Left eye" : "Right eye", eye, Theme.Light, new Vector2(side * size * 0.2f, size * 0.26f), new Vector2(size * 0.2f, size * 0.2f));
            white.RaycastTarget = false;
            UiBuild.Image(white.SceneObject, "Pupil", pupil, Theme.Ink, new Vector2(side * size * 0.02f, -size * 0.02f), new Vector2(size * 0.1f, size * 0.1f)).RaycastTarget = false;
        }
        return face.SceneObject.AddBehaviour<Mascot>();
    }
}

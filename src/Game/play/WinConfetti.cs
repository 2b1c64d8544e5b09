using System.Numerics;

/// <summary>
/// The win's confetti: two cannons at the lower corners of the view shoot paper of every arrow
/// colour up and inwards; it flutters down and the effect switches itself off when the last
/// piece has gone. Shown through the level's HUD; sized to whatever the camera shows.
/// </summary>
public sealed class WinConfetti : Behaviour
{
    private const int Colours = 6;
    private const int PiecesPerBurst = 16;
    private const float Seconds = 2.4f;

    // In shares of the view's height, so every board size gets the same show.
    private const float MinSpeed = 1.3f;
    private const float MaxSpeed = 2.3f;
    private const float Gravity = 0.9f;
    private const float PieceSize = 0.022f;

    public Camera2D? view;
    public List<ParticleBurst> leftCannon = new();
    public List<ParticleBurst> rightCannon = new();

    /// <summary>Makes the cannons' bursts: one per colour and side, each its own shape.</summary>
    public static WinConfetti Build(SceneObject parent, Camera2D view, AssetStore assets)
    {
        var confetti = parent.CreateChild("WinVfx");
        var effect = new WinConfetti { view = view };
        for (var side = 0; side < 2; side++)
        {
            var cannon = confetti.CreateChild(side == 0 ? "Left cannon" : "Right cannon");
            var bursts = side == 0 ? effect.leftCannon : effect.rightCannon;
            for (var i = 0; i < Colours; i++)
            {
                bursts.Add(cannon.CreateChild("Paper " + i).AddBehaviour(new ParticleBurst
                {
                    BurstCount = PiecesPerBurst,
                    Lifetime = Seconds,
                    Sprite = assets.Find<Sprite>(TileSpriteNames.Confetti(i % TileSpriteNames.ConfettiKinds)),
                    StartColor = i < ArrowColors.Straight.Count ? ArrowColors.Straight[i] : ArrowColors.Bent[i],
                    Direction = side == 0 ? 62f : 118f,
                    Spread = 40f,
                    Drag = 1.1f,
                    MaxSpin = 600f,
                    FadeOut = true,
                    SortingOrder = 100,
                    Seed = 17 + side * Colours + i,
                    PlayOnEnable = false,
                }));
            }
        }
        confetti.AddBehaviour(effect);
        confetti.SetActive(false);
        return effect;
    }

    /// <summary>True while any piece is still in the air.</summary>
    public bool IsPlaying => AnyPlaying(leftCannon) || AnyPlaying(rightCannon);

    protected override void OnEnable()
    {
        if (view is null) return;
        var halfWidth = view.OrthographicSize * Runtime.Screen.Width / Math.Max(1f, Runtime.Screen.Height);
        Fire(leftCannon, -halfWidth);
        Fire(rightCannon, halfWidth);
    }

    protected override void Update()
    {
        if (!IsPlaying) SceneObject.SetActive(false);
    }

    private void Fire(List<ParticleBurst> cannon, float offsetX)
    {
        var height = 2f * view!.OrthographicSize;
        var corner = new Vector3(view.Position.X + offsetX, view.Position.Y - view.OrthographicSize, 0);
        foreach (var burst in cannon)
        {
            burst.Transform.Position = corner;
            burst.MinSpeed = MinSpeed * height;
            burst.MaxSpeed = MaxSpeed * height;
            burst.Gravity = Gravity * height;
            burst.StartSize = PieceSize * height;
            burst.Play();
        }
    }

    private static bool AnyPlaying(List<ParticleBurst> cannon)
    {
        foreach (var burst in cannon)
            if (burst.IsPlaying) return true;
        return false;
    }
}

using System.Numerics;

namespace Plinkora.LevelForge.Levels;

/// <summary>
/// Frames an N x N board in the 1080 x 1920 portrait canvas. The orthographic size is half the
/// visible height in world units; the board fills the width with a small margin, and sits a
/// little above the middle, between the top bar and the booster buttons of the HUD.
/// </summary>
public static class CameraFraming
{
    public const float Aspect = 1080f / 1920f;
    public const float RowSpacing = 0.88f;
    public const float SideMargin = 0.6f;
    public const float TopBarShare = 0.12f;
    public const float HudShare = 0.2f;

    public static float Size(int n) => MathF.Round((n / 2f + SideMargin) / Aspect, 3);

    public static Vector3 Position(int n)
    {
        var size = Size(n);
        var lift = (HudShare - TopBarShare) * size;
        return new Vector3((n - 1) / 2f, MathF.Round(RowSpacing * (n - 1) / 2f - lift, 3), -10f);
    }

    /// <summary>Whether the board's cells lie inside the view, clear of the top bar and the HUD.</summary>
    public static bool Frames(int n, float size, Vector3 position)
    {
        var halfWidth = size * Aspect;
        var bottom = position.Y - size + 2 * size * HudShare;
        var top = position.Y + size - 2 * size * TopBarShare;
        return position.X - halfWidth <= -0.5f && position.X + halfWidth >= n - 0.5f
            && bottom <= -0.5f && top >= RowSpacing * (n - 1) + 0.5f;
    }
}

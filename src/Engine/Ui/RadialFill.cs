/*
 * Emit turns a fill fraction into a polygon by adding the centre and then points where rays from
 * it meet the rectangle's edge. Outline finds those points, and Add maps each to the screen and to
 * the sprite's texture.
 */
using System.Numerics;

namespace Plinkora.Engine;

/// <summary>The fan of a part-filled radial image: its centre, then its outline along the sweep.</summary>
internal static class RadialFill
{
    public static void Emit(RenderQueue queue, SceneObject owner, in ScreenPose pose, Rect rect, Sprite? sprite, float fill, bool counterClockwise, Color color)
    {
        var sweep = fill * 360f;
        var half = rect.Size / 2;
        // Angle from twelve o'clock to the top-right corner, 45 for a square; the other corners
        // follow by symmetry.
        var corner = MathF.Atan2(half.X, half.Y) * 180f / MathF.PI;
        Span<float> angles = [0f, corner, 180f - corner, 180f + corner, 360f - corner, sweep];
        // Keeps the corners the sweep has passed and ends on the sweep itself: half a square gives
        // 0, 45, 135, 180.
        var count = 1;
        while (count < 5 && angles[count] < sweep) count++;
        angles[count] = sweep;
        // Taken before any point is added, so the polygon begins at the centre.
        var start = queue.PointCount;
        Add(queue, pose, rect, sprite, rect.Center);
        // The backend wants the fan counter-clockwise on screen; a mirrored pose turns it over.
        var forward = counterClockwise != (pose.ScaleX * pose.ScaleY < 0);
        for (var i = 0; i <= count; i++)
        {
            var angle = angles[forward ? i : count - i];
            Add(queue, pose, rect, sprite, Outline(rect, half, angle, counterClockwise));
        }
        queue.AddPolygon(owner, start, sprite?.Image, color);
    }

    private static Vector2 Outline(Rect rect, Vector2 half, float degrees, bool counterClockwise)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var direction = new Vector2(counterClockwise ? -sin : sin, cos);
        // The nearer side stops the ray; a direction almost parallel to a side never reaches it,
        // which also avoids dividing by zero.
        var reachX = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X);
        var reachY = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y);
        return rect.Center + direction * MathF.Min(reachX, reachY);
    }

    private static void Add(RenderQueue queue, in ScreenPose pose, Rect rect, Sprite? sprite, Vector2 local)
    {
        var texCoord = Vector2.Zero;
        if (sprite is not null)
        {
            var u = (local.X - rect.X) / rect.Width;
            // Measured down from the top edge, since local y points up.
            var v = (rect.YMax - local.Y) / rect.Height;
            texCoord = new Vector2((sprite.X + u * sprite.Width) / sprite.Image.Width, (sprite.Y + v * sprite.Height) / sprite.Image.Height);
        }
        queue.AddPoint(pose.ToScreen(local), texCoord);
    }
}

using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Icons of the tab bar and the top bar.</summary>
internal static class MenuIcons
{
    public static void Home(PixelPainter painter)
    {
        var walls = new VectorPath().AddRoundedRect(-32f, -10f, 64f, 52f, 6f);
        IconPainting.Glossy(painter, walls, Tone.Hex("#FFE9C2"), -10f, 42f);
        var door = new VectorPath().AddRoundedRect(-10f, 12f, 20f, 30f, 9f, 9f, 0f, 0f);
        painter.Fill(door, Paint.Linear(new Vector2(0f, 12f), new Vector2(0f, 42f), Tone.Hex("#C9803C"), Tone.Hex("#8E4E1E")));
        var chimney = new VectorPath().AddRoundedRect(18f, -42f, 12f, 24f, 3f);
        // Painted before the roof, which hides its foot: at x 24 the roof covers about -26 to -10,
        // and the chimney ends at -18.
        IconPainting.Glossy(painter, chimney, Tone.Hex("#B8672E"), -42f, -18f, FillRule.NonZero, 3f);
        var roof = new VectorPath().AddRoundedPolygon([new(-50f, -4f), new(0f, -46f), new(50f, -4f), new(40f, 4f), new(0f, -30f), new(-40f, 4f)], 5f);
        IconPainting.Glossy(painter, roof, Tone.Hex("#FF5468"), -46f, 4f);
    }

    public static void Shop(PixelPainter painter)
    {
        var handle = new VectorPath().MoveTo(-16f, -14f).LineTo(-16f, -24f).AddArc(new Vector2(0f, -24f), 16f, 180f, 180f).LineTo(16f, -14f);
        // The wide dark stroke under the narrow light one forms the outline, and the bag painted
        // next covers the lower ends.
        painter.Stroke(handle, Tone.Hex("#8A4A00"), 12f);
        painter.Stroke(handle, Tone.Hex("#FFD27A"), 5f);
        var bag = new VectorPath().AddRoundedPolygon([new(-36f, -18f), new(36f, -18f), new(42f, 44f), new(-42f, 44f)], 8f);
        IconPainting.Glossy(painter, bag, Tone.Hex("#FF9F1C"), -18f, 44f);
        painter.Fill(new VectorPath().AddStar(new Vector2(0f, 14f), 5, 16f, 7f), Color.White);
        painter.FillCircle(new Vector2(-16f, -10f), 3.5f, Tone.Hex("#8A4A00"));
        painter.FillCircle(new Vector2(16f, -10f), 3.5f, Tone.Hex("#8A4A00"));
    }

    public static void Skins(PixelPainter painter)
    {
        var colors = DefaultSkinColors.SpritesColor;
        // Needs at least four colours. The index fills the grid row by row, and also goes into the
        // arrow pose, so each tile gets its own arrow.
        for (var i = 0; i < 4; i++)
        {
            var centre = new Vector2(i % 2 == 0 ? -22f : 22f, i < 2 ? -22f : 22f);
            var block = new VectorPath().AddRoundedRect(centre.X - 19f, centre.Y - 19f, 38f, 38f, 10f);
            // An outline of 3 fills the 6 unit gap between neighbouring tiles exactly, as they
            // start 3 units from the centre lines.
            IconPainting.Glossy(painter, block, colors[i], centre.Y - 19f, centre.Y + 19f, FillRule.NonZero, 3f);
            var glyph = ArrowGlyph.Outline(new ArrowPose(i, -1, false, colors[i]), GlyphShape.Chunky.Scaled(0.36f), centre);
            painter.Fill(glyph, Color.White);
        }
    }

    public static void Settings(PixelPainter painter)
    {
        var gear = new VectorPath().AddCircle(Vector2.Zero, 32f);
        var tooth = new VectorPath();
        // One tooth path is cleared and reused for eight turns of 45 degrees. Teeth reach in to 25
        // while the disc has radius 32, so they overlap and merge into one shape.
        for (var i = 0; i < 8; i++)
            gear.Append(tooth.Clear().AddRoundedRect(-9f, -47f, 18f, 22f, 4f).Apply(Matrix3x2.CreateRotation(i * MathF.PI / 4f)));
        // The opposite winding cuts the hole only under the non-zero rule, which Glossy uses by
        // default.
        IconPainting.AddHole(gear, Vector2.Zero, 13f);
        IconPainting.Glossy(painter, gear, Tone.Hex("#7C93B8"), -47f, 47f);
    }

    public static void Pause(PixelPainter painter)
    {
        IconPainting.RoundButton(painter, Tone.Hex("#3D8BFF"));
        var bars = new VectorPath().AddRoundedRect(-17f, -20f, 12f, 40f, 5f).AddRoundedRect(5f, -20f, 12f, 40f, 5f);
        IconPainting.WhiteGlyph(painter, bars);
    }

    public static void NoAds(PixelPainter painter)
    {
        var card = new VectorPath().AddRoundedRect(-38f, -24f, 76f, 48f, 10f);
        IconPainting.Glossy(painter, card, Tone.Hex("#FFFFFF"), -24f, 24f);
        // One path holds both letters, and Close joins only the last part, the curved one.
        var letters = new VectorPath()
            .MoveTo(-26f, 12f).LineTo(-16f, -12f).LineTo(-6f, 12f).MoveTo(-22f, 3f).LineTo(-10f, 3f)
            .MoveTo(6f, -12f).LineTo(6f, 12f).LineTo(12f, 12f).QuadTo(26f, 12f, 26f, 0f).QuadTo(26f, -12f, 12f, -12f).Close();
        painter.Stroke(letters, Tone.Hex("#2A3042"), 5f);
        var ring = new VectorPath().AddCircle(Vector2.Zero, 44f);
        // The ends lie about 43.8 from the centre (31 times the root of 2), so the slash meets the
        // middle of the ring's stroke at radius 44.
        var slash = new VectorPath().MoveTo(-31f, -31f).LineTo(31f, 31f);
        painter.StrokeShadow(ring, new Color(0.3f, 0f, 0.05f, 0.35f), 11f, 2f, new Vector2(0f, 3f));
        painter.Stroke(ring, Tone.Hex("#E8243A"), 10f);
        painter.Stroke(slash, Tone.Hex("#E8243A"), 10f);
        // Spans 200 to 270 degrees, a highlight on the upper left of the ring.
        painter.Stroke(new VectorPath().AddArc(Vector2.Zero, 44f, 200f, 70f), Color.White.WithAlpha(0.45f), 3f);
    }
}

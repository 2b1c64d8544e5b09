using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Drawing steps that several block skins share.</summary>
internal static class BlockPainting
{
    public static VectorPath Face(BlockFrame frame, float radius) =>
        new VectorPath().AddRoundedRect(frame.Left, frame.Top, frame.Width, frame.FaceHeight, radius);

    public static VectorPath Body(BlockFrame frame, float radius) =>
        new VectorPath().AddRoundedRect(frame.Left, frame.Top, frame.Width, frame.BodyHeight, radius);

    /// <summary>The soft shadow the block casts on the board; a pressed block sits closer and casts less.</summary>
    public static void GroundShadow(PixelPainter painter, VectorPath body, bool pressed, float strength = 0.32f)
    {
        var offset = pressed ? new Vector2(0f, 2f) : new Vector2(0f, 4f);
        painter.Shadow(body, new Color(0.05f, 0.06f, 0.15f, pressed ? strength * 0.75f : strength), pressed ? 3f : 4f, offset);
    }

    /// <summary>The darker side under the face, shaded from its colour to a deeper tone.</summary>
    public static void Lip(PixelPainter painter, BlockFrame frame, VectorPath body, Color color)
    {
        painter.Fill(body, Paint.Linear(new Vector2(0f, frame.FaceBottom - 10f), new Vector2(0f, frame.Bottom),
            Tone.Darken(color, 0.22f), Tone.Darken(color, 0.42f)));
    }

    /// <summary>A vertical gradient face, brighter at the top.</summary>
    public static void GradientFace(PixelPainter painter, BlockFrame frame, VectorPath face, Color top, Color bottom)
    {
        painter.Fill(face, Paint.Linear(new Vector2(0f, frame.Top), new Vector2(0f, frame.FaceBottom), top, bottom));
    }

    /// <summary>A light rim along the top edge of the face that fades out towards the bottom.</summary>
    public static void Rim(PixelPainter painter, BlockFrame frame, float radius, float strength, float width = 3f)
    {
        var inset = width / 2f + 1f;
        var rim = new VectorPath().AddRoundedRect(frame.Left + inset, frame.Top + inset, frame.Width - inset * 2f,
            frame.FaceHeight - inset * 2f, MathF.Max(0f, radius - inset));
        painter.Stroke(rim, Paint.Linear(new Vector2(0f, frame.Top), new Vector2(0f, frame.Top + frame.FaceHeight * 0.6f),
            Color.White.WithAlpha(strength), Color.White.WithAlpha(0f)), width);
    }

    /// <summary>A soft white sheen over the upper part of the face.</summary>
    public static void Gloss(PixelPainter painter, BlockFrame frame, VectorPath face, float strength)
    {
        painter.ClipTo(face);
        var centre = new Vector2(0f, frame.Top + 2f);
        painter.FillEllipse(centre, frame.Width * 0.62f, frame.FaceHeight * 0.42f,
            Paint.Linear(new Vector2(0f, frame.Top), new Vector2(0f, frame.Top + frame.FaceHeight * 0.42f),
                Color.White.WithAlpha(strength), Color.White.WithAlpha(0f)));
        painter.ResetClip();
    }

    /// <summary>The arrow glyph with a shadow that reads as embossed on the face.</summary>
    public static void Glyph(PixelPainter painter, VectorPath glyph, Paint fill, Color shadow, bool pressed, float shadowDrop = 3f)
    {
        painter.Shadow(glyph, shadow, 1.5f, new Vector2(0f, pressed ? shadowDrop * 0.5f : shadowDrop));
        painter.Fill(glyph, fill);
    }

    /// <summary>A pressed block's face is a touch darker before the whole picture is shaded.</summary>
    public static Color PressTint(Color color, bool pressed) => pressed ? Tone.Darken(color, 0.1f) : color;
}

/*
 * Measures the palettes of ArrowColors and ThemeColors by calculation alone, without loading a
 * scene. For the arrows, each colour is made linear, passed through a deficiency matrix and turned
 * into CIELAB, where the closest pair decides whether the palette can be told apart. For the
 * themes, linear channels are weighted into a luminance, which gives the contrast of text on a
 * panel and the darkness of a background.
 */
using System.Numerics;

/// <summary>The colours the look switches bring: told apart under colour-vision deficiencies, and text readable on its panels.</summary>
public class LookColourTests
{
    // Full-strength dichromacy in linear RGB (Machado, Oliveira and Fernandes, 2009).
    private static readonly Dictionary<string, Matrix4x4> Deficiencies = new()
    {
        ["none"] = Matrix4x4.Identity,
        ["protanopia"] = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f),
        ["deuteranopia"] = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f),
        ["tritanopia"] = Rows(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f),
    };

    /// <summary>The least CIELAB distance between two colours that still reads as two at a glance.</summary>
    private const float Apart = 15f;

    [Theory]
    [InlineData("none", true, true)]
    [InlineData("protanopia", true, true)]
    [InlineData("deuteranopia", true, false)]
    [InlineData("tritanopia", true, true)]
    public void The_safe_straight_colours_stay_apart_under_each_deficiency_where_the_usual_ones_do_not(string deficiency, bool safeApart, bool usualApart)
    {
        // Compared for equality both ways, so the test also fails if the usual colours start to
        // pass under deuteranopia.
        Assert.Equal(safeApart, LeastDistance(ArrowColors.SafeStraight, Deficiencies[deficiency]) >= Apart);
        Assert.Equal(usualApart, LeastDistance(ArrowColors.Straight, Deficiencies[deficiency]) >= Apart);
    }

    [Fact]
    public void A_safe_bent_colour_keeps_its_first_direction_s_hue_and_differs_from_its_straight_arrow()
    {
        for (var i = 0; i < ArrowColors.SafeBent.Count; i++)
        {
            // Bent colours come in pairs for each straight one: 0 and 1 belong to straight 0, 2
            // and 3 to straight 1.
            var straight = ArrowColors.SafeStraight[i / 2];
            var bent = ArrowColors.SafeBent[i];
            Assert.NotEqual(straight, bent);
            Assert.Equal(Hue(straight), Hue(bent), 0.02f);
        }
    }

    public static TheoryData<string, string, string> TextOnPanels()
    {
        // 2 themes, 2 texts and 4 panels make 16 cases. They are passed as names, so a failing
        // case says which colours it is about.
        var cases = new TheoryData<string, string, string>();
        foreach (var theme in new[] { nameof(ThemeColors.Day), nameof(ThemeColors.Dark) })
            foreach (var text in new[] { nameof(ThemeColors.Ink), nameof(ThemeColors.InkSoft) })
                foreach (var panel in new[] { nameof(ThemeColors.Window), nameof(ThemeColors.PanelBack), nameof(ThemeColors.PillBack), nameof(ThemeColors.HintBack) })
                    cases.Add(theme, text, panel);
        return cases;
    }

    [Theory]
    [MemberData(nameof(TextOnPanels))]
    public void Text_has_at_least_four_and_a_half_to_one_against_its_panel(string theme, string text, string panel)
    {
        var colours = theme == nameof(ThemeColors.Day) ? ThemeColors.Day : ThemeColors.Dark;
        // Looks the colour up by name, so each name must be a public property of ThemeColors.
        Color Of(string name) => (Color)typeof(ThemeColors).GetProperty(name)!.GetValue(colours)!;

        Assert.True(Contrast(Of(text), Of(panel)) >= 4.5f, $"{text} on {panel}: {Contrast(Of(text), Of(panel)):F2}");
    }

    [Fact]
    public void The_dark_theme_darkens_every_background_it_changes()
    {
        foreach (var name in new[] { nameof(ThemeColors.Window), nameof(ThemeColors.PanelBack), nameof(ThemeColors.PillBack), nameof(ThemeColors.LevelBackground), nameof(ThemeColors.HomeTop), nameof(ThemeColors.HomeBottom) })
        {
            var property = typeof(ThemeColors).GetProperty(name)!;
            // No colour can meet both limits, so the themes must differ. For a grey, 0.05 lies
            // near a channel value of 0.25 and 0.15 near 0.42.
            Assert.True(Luminance((Color)property.GetValue(ThemeColors.Dark)!) < 0.05f, name);
            Assert.True(Luminance((Color)property.GetValue(ThemeColors.Day)!) > 0.15f, name);
        }
    }

    /// <summary>
    /// Compares each pair once. With fewer than two colours the result stays float.MaxValue, which
    /// counts as apart.
    /// </summary>
    private static float LeastDistance(IReadOnlyList<Color> colours, Matrix4x4 seen)
    {
        var least = float.MaxValue;
        for (var a = 0; a < colours.Count; a++)
            for (var b = a + 1; b < colours.Count; b++)
                least = MathF.Min(least, Vector3.Distance(Lab(Seen(colours[a], seen)), Lab(Seen(colours[b], seen))));
        return least;
    }

    private static Vector3 Seen(Color colour, Matrix4x4 seen)
    {
        var linear = new Vector3(Linear(colour.R), Linear(colour.G), Linear(colour.B));
        // Vector3.Transform multiplies a row vector, so the matrix is transposed to apply its rows
        // as written. Pure red under protanopia gives (0.152, 0.115, -0.004), and the clamp lifts
        // the negative blue to 0.
        return Vector3.Clamp(Vector3.Transform(linear, Matrix4x4.Transpose(seen)), Vector3.Zero, Vector3.One);
    }

    private static Vector3 Lab(Vector3 linear)
    {
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        // The divisors are the row sums for X and Z, so white gives x = y = z = 1, hence lightness
        // 100 and no tint.
        var x = F((0.4124f * linear.X + 0.3576f * linear.Y + 0.1805f * linear.Z) / 0.9505f);
        var y = F(0.2126f * linear.X + 0.7152f * linear.Y + 0.0722f * linear.Z);
        var z = F((0.0193f * linear.X + 0.1192f * linear.Y + 0.9505f * linear.Z) / 1.089f);
        return new Vector3(116f * y - 16f, 500f * (x - y), 200f * (y - z));
    }

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1, because mixing and weighting only hold for
    /// linear light: 0.5 becomes about 0.214.
    /// </summary>
    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so argument order does not matter: equal colours give 1,
        // black and white 21.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Hue(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var d = max - min;
        // Hue in sixths of a turn, counted from the strongest channel. The remainder keeps its
        // sign, so (1, 0, 0.5) gives -0.5, which wraps to 5.5 and returns about 0.917. A grey has
        // d = 0 and no hue, so the result is NaN.
        var h = max == c.R ? (c.G - c.B) / d % 6 : max == c.G ? (c.B - c.R) / d + 2 : (c.R - c.G) / d + 4;
        return (h < 0 ? h + 6 : h) / 6f;
    }

    /// <summary>
    /// Takes the 3x3 values row by row and fills the rest as in the identity, so nothing is
    /// shifted.
    /// </summary>
    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, b, c, 0, d, e, f, 0, g, h, i, 0, 0, 0, 0, 1);
}

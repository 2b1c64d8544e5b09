/*
 * Checks the painted art against what the game asks of it: names, coverage, shading, scale, pivots
 * and repeatable drawing. Most tests read the shared full atlas from the fixture, while those
 * about a window's smaller atlas build their own and compare it with the full one. The name
 * generators at the end feed the per-skin tests, and pixel comparisons go through the fixture's
 * helpers. The shared atlas is only read, so the tests can run in any order.
 */
using Plinkora.Media.Art;
using Plinkora.Engine;

namespace Plinkora.App.Tests.Art;

public class GameArtTests : IClassFixture<AtlasFixture>
{
    private readonly SpriteAtlas _atlas;

    public GameArtTests(AtlasFixture fixture) => _atlas = fixture.Atlas;

    public static TheoryData<int> SkinIds()
    {
        // Ids come from the catalogue itself, so a newly added skin is covered by the per-skin
        // theories without editing them.
        var data = new TheoryData<int>();
        foreach (var skin in GameArt.Skins) data.Add(skin.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(SkinIds))]
    public void EverySkinHasEveryArrowPicture(int skin)
    {
        // Missing names are gathered first, so a failure lists them together instead of stopping
        // at the first.
        var missing = ArrowNames(skin).Where(name => !_atlas.Contains(name)).ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void ArrowPicturesAreNamedAsTheGameLooksThemUpForEverySkinPressedStateAndDirection()
    {
        // The engine and the art build these names separately, and a mismatch would make a lookup
        // miss its picture. The inner loop takes all direction pairs, including a direction paired
        // with itself.
        foreach (var skin in GameArt.Skins.Select(s => s.Id))
            foreach (var pressed in new[] { false, true })
                foreach (var direction in Enum.GetValues<Direction>())
                {
                    Assert.Equal(SkinSystem.SpriteName(skin, pressed, direction), GameArt.ArrowSpriteName(skin, pressed, (int)direction));
                    foreach (var second in Enum.GetValues<Direction>())
                        Assert.Equal(SkinSystem.SpriteName(skin, pressed, direction, second), GameArt.BentArrowSpriteName(skin, pressed, (int)direction, (int)second));
                }
    }

    /// <summary>The window's atlas holds one skin's arrows; the others, painted one by one when asked for, are the same pictures.</summary>
    [Fact]
    public void TheWindowsAtlasHoldsOneSkinsArrowsAndTheOthersArePaintedAloneAlike()
    {
        var window = GameArt.Build(skinInAtlas: 3);
        var outside = ArrowNames(5).ToList();

        Assert.All(ArrowNames(3), name => Assert.True(window.Contains(name), name));
        Assert.All(outside, name => Assert.False(window.Contains(name), name));
        Assert.True(window.Contains(UiSpriteNames.BarBack));
        // One skin's arrows must bring the total page area below a third of the full atlas,
        // otherwise leaving the others out saves too little.
        Assert.True(window.Pages.Sum(page => page.Width * page.Height) * 3 < _atlas.Pages.Sum(page => page.Width * page.Height));
        // The sample is the first three straight arrows, not pressed, plus the last name, which is
        // a pressed bent arrow, so both states and both shapes are painted alone.
        foreach (var name in outside.Take(3).Append(ArrowNames(5).Last()))
        {
            var alone = GameArt.PaintArrow(name)!;
            Assert.Equal(name, alone.Name);
            Assert.Equal(AtlasFixture.PixelsOf(_atlas.Get(name)), AtlasFixture.PixelsOf(alone));
            Assert.Equal(_atlas.Get(name).PixelsPerUnit, alone.PixelsPerUnit);
        }
        // A name that is no arrow yields null rather than an exception or a wrong picture.
        Assert.Null(GameArt.PaintArrow(UiSpriteNames.BarBack));
    }

    /// <summary>With colour-blind arrows chosen, the atlas holds the safe pictures of the skin in use instead of its usual ones.</summary>
    [Fact]
    public void TheColourBlindAtlasHoldsTheSafeArrowsInsteadOfTheUsualOnesAndPaintsTheSameAlone()
    {
        var window = GameArt.Build(skinInAtlas: 2, colorBlind: true);
        // Safe pictures carry the usual name behind a prefix, so both sets can be told apart by
        // name alone.
        var safe = ArrowNames(2).Select(name => SkinSystem.ColorBlindPrefix + name).ToList();

        Assert.All(safe, name => Assert.True(window.Contains(name), name));
        Assert.All(ArrowNames(2), name => Assert.False(window.Contains(name), name));
        Assert.False(_atlas.Contains(safe[0]));
        // The first and last names stand for a normal straight arrow and a pressed bent one.
        foreach (var name in new[] { safe[0], safe[^1] })
        {
            Assert.Equal(AtlasFixture.PixelsOf(window.Get(name)), AtlasFixture.PixelsOf(GameArt.PaintArrow(name)!));
            // Slicing off the prefix gives back the usual name, whose picture must differ;
            // otherwise the option would change names but not colours.
            Assert.NotEqual(AtlasFixture.PixelsOf(_atlas.Get(name[SkinSystem.ColorBlindPrefix.Length..])), AtlasFixture.PixelsOf(window.Get(name)));
        }
    }

    [Fact]
    public void NoSpriteIsBlank()
    {
        // A pixel counts from alpha 9 up, so a faint haze does not pass for a picture. A 100 x 100
        // sprite needs at least 200 such pixels.
        var blank = _atlas.Sprites.Where(sprite => CoveredShare(sprite, 8) < 0.02f).Select(s => s.Name).ToList();

        Assert.Empty(blank);
    }

    [Theory]
    [MemberData(nameof(SkinIds))]
    public void ArrowBlocksFillMostOfTheirCell(int skin)
    {
        // Here a pixel counts only when more than half opaque (alpha 129 or above), so soft
        // shadows and glows add little to the 35% each block must reach.
        foreach (var name in ArrowNames(skin))
            Assert.InRange(CoveredShare(_atlas.Get(name), 128), 0.35f, 1f);
    }

    [Theory]
    [MemberData(nameof(SkinIds))]
    public void PressedPicturesArePlainlyDarkerThanNormalOnes(int skin)
    {
        foreach (var (normal, pressed) in PressedPairs(skin))
        {
            var normalLight = MeanLightness(AtlasFixture.PixelsOf(_atlas.Get(normal)));
            var pressedLight = MeanLightness(AtlasFixture.PixelsOf(_atlas.Get(pressed)));
            // Pressed must be under 80% of normal: a block of lightness 150 needs a pressed
            // picture below 120.
            Assert.True(pressedLight < normalLight * 0.8f, $"{pressed} is {pressedLight:0.0} against {normalLight:0.0} for {normal}");
        }
    }

    /// <summary>
    /// Average brightness from 0 to 255, each pixel weighted by its alpha so that the clear
    /// surroundings of a block do not drag the mean down. One opaque white pixel beside a black one
    /// of alpha 128 gives 255 / 1.502, about 170. A wholly transparent picture would give 0 / 0,
    /// which is NaN, and the caller's "less than" check then fails.
    /// </summary>
    private static float MeanLightness(byte[] rgba)
    {
        double sum = 0, weight = 0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var alpha = rgba[i + 3] / 255.0;
            sum += alpha * (0.299 * rgba[i] + 0.587 * rgba[i + 1] + 0.114 * rgba[i + 2]);
            weight += alpha;
        }
        return (float)(sum / weight);
    }

    [Theory]
    [MemberData(nameof(SkinIds))]
    public void EveryArrowOfASkinLooksDifferent(int skin)
    {
        // Base64 turns the pixels into strings, which Distinct compares by content; byte arrays
        // would be compared by reference and always look different.
        var pictures = ArrowNames(skin).Select(name => Convert.ToBase64String(AtlasFixture.PixelsOf(_atlas.Get(name)))).ToList();

        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    [Fact]
    public void DrawingTwiceGivesTheSamePictures()
    {
        var again = GameArt.Build();

        // Names and their order are compared first because the loop below pairs sprites by index.
        Assert.Equal(_atlas.Sprites.Select(s => s.Name), again.Sprites.Select(s => s.Name));
        for (var i = 0; i < _atlas.Count; i++)
            Assert.True(AtlasFixture.PixelsOf(_atlas.Sprites[i]).AsSpan().SequenceEqual(AtlasFixture.PixelsOf(again.Sprites[i])), _atlas.Sprites[i].Name);
    }

    /// <summary>Tiles on a 13 x 13 board are drawn at a fraction of their size; the pages would be kept twice without the release.</summary>
    [Fact]
    public void AtlasPagesAreMipmappedAndLetGoOnceUploaded()
    {
        Assert.All(_atlas.Pages, page => Assert.True(page.Mipmapped && page.ReleaseAfterUpload));
    }

    [Fact]
    public void TheNamedSpritesAllExist()
    {
        // Reflection picks up the public constants, so a new one is checked without touching this
        // test; a constant that is not a string would break the cast. Confetti names come from a
        // method and are added by hand, for kinds 0 to 5.
        var names = typeof(ArtNames).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetValue(null)!)
            .Concat(Enumerable.Range(0, 6).Select(ArtNames.Confetti));

        Assert.All(names, name => Assert.True(_atlas.Contains(name), name));
    }

    [Fact]
    public void TilesUseTheBoardScaleAndCentrePivot()
    {
        // A straight arrow, stone, bomb, saw blade, rotator and ice cover share one scale and a
        // centre pivot, so they line up when placed on the same cell.
        foreach (var name in new[] { "00_0", ArtNames.Stone, ArtNames.Bomb, ArtNames.SawBlade, ArtNames.Rotate, ArtNames.IceCover })
        {
            var sprite = _atlas.Get(name);
            Assert.Equal(128f, sprite.PixelsPerUnit);
            Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        }
    }

    [Fact]
    public void TheHandPointsWithItsPivot()
    {
        var hand = _atlas.Get(ArtNames.TutorialHand);
        var x = (int)(hand.Pivot.X * hand.Width);
        // The pivot's Y is measured from the bottom while pixel rows count from the top, hence the
        // flip: a pivot Y of 0.75 in a picture 100 high is row 25.
        var y = (int)((1f - hand.Pivot.Y) * hand.Height);

        Assert.True(AtlasFixture.PixelAt(hand, x, y + 4).A > 200, "the fingertip sits at the pivot");
        // Twelve rows above the tip must be nearly clear. The pivot has to lie at least 12 rows
        // below the sprite's top, or this would read outside the sprite.
        Assert.True(AtlasFixture.PixelAt(hand, x, y - 12).A < 60, "nothing above the fingertip");
    }

    /// <summary>
    /// Share of the sprite's pixels, from 0 to 1, whose alpha is strictly greater than the limit.
    /// </summary>
    private static float CoveredShare(Sprite sprite, int alphaAbove)
    {
        var covered = 0;
        for (var y = 0; y < sprite.Height; y++)
        for (var x = 0; x < sprite.Width; x++)
            if (AtlasFixture.PixelAt(sprite, x, y).A > alphaAbove) covered++;
        return covered / (float)(sprite.Width * sprite.Height);
    }

    /// <summary>
    /// Yields the names of a skin in a fixed order: normal before pressed, and within each state
    /// the four straight arrows before the bends. Tests that take the first or last name as a
    /// sample rely on this order.
    /// </summary>
    private static IEnumerable<string> ArrowNames(int skin)
    {
        foreach (var pressed in new[] { false, true })
        {
            for (var direction = 0; direction < 4; direction++) yield return GameArt.ArrowSpriteName(skin, pressed, direction);
            for (var bend = 0; bend < ArrowBends.Count; bend++)
            {
                // The bend table turns an index into its two directions, so only real bends are
                // listed, not all 16 pairs.
                var (direction, second) = ArrowBends.At(bend);
                yield return GameArt.BentArrowSpriteName(skin, pressed, direction, second);
            }
        }
    }

    /// <summary>
    /// Matches each normal name with the pressed name of the same direction or bend, so that
    /// lightness is compared between pictures of the same shape.
    /// </summary>
    private static IEnumerable<(string Normal, string Pressed)> PressedPairs(int skin)
    {
        for (var direction = 0; direction < 4; direction++)
            yield return (GameArt.ArrowSpriteName(skin, false, direction), GameArt.ArrowSpriteName(skin, true, direction));
        for (var bend = 0; bend < ArrowBends.Count; bend++)
        {
            var (direction, second) = ArrowBends.At(bend);
            yield return (GameArt.BentArrowSpriteName(skin, false, direction, second), GameArt.BentArrowSpriteName(skin, true, direction, second));
        }
    }
}

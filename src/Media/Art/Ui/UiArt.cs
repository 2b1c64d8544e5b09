/*
 * Builds the list of recipes for the menu sprites, each pairing a name with a width, a height, a
 * shared scale and the method that draws it. Recipes is the entry point and yields them one by
 * one, with Button filling in the fixed size of the coloured buttons and Icons supplying the table
 * of names and drawing methods that share one icon size. The drawing itself lives in the art
 * classes the recipes refer to. No state is kept here, so enumerating again builds the recipes
 * afresh.
 */
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Recipes of the menu art: panels, buttons, switch, bar, icons and effect particles.</summary>
internal static class UiArt
{
    private const float Scale = 100f;
    /// <summary>
    /// Width and height of each sprite listed in Icons; the badge is yielded separately because it
    /// has its own, smaller size.
    /// </summary>
    private const int Icon = 128;

    /// <summary>
    /// An iterator, so its body runs only while a caller enumerates it, and the calls that take a
    /// colour or a kind are made at that moment.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new(ArtNames.UiPanel, PanelArt.PanelSize, PanelArt.PanelSize, Scale, PanelArt.Panel);
        yield return new(ArtNames.UiPanelHeader, 480, 112, Scale, PanelArt.Header);
        yield return Button(ArtNames.UiButtonPrimary, "#35C76A");
        yield return Button(ArtNames.UiButtonSecondary, "#3D8BFF");
        yield return Button(ArtNames.UiButtonDanger, "#FF5468");
        yield return Button(ArtNames.UiButtonGold, "#FFB627");
        yield return Button(ArtNames.UiButtonDisabled, "#A9B1BF");
        yield return new(ArtNames.UiSwitchOn, 160, 80, Scale, PanelArt.SwitchBackground(Color.FromHex("#35C76A")));
        yield return new(ArtNames.UiSwitchOff, 160, 80, Scale, PanelArt.SwitchBackground(Color.FromHex("#B9C1CE")));
        yield return new(ArtNames.UiSwitchKnob, 72, 72, Scale, PanelArt.SwitchKnob);
        yield return new(ArtNames.UiBarBack, 320, 40, Scale, PanelArt.BarBack);
        yield return new(ArtNames.UiBarFill, 320, 40, Scale, PanelArt.BarFill);
        foreach (var (name, draw) in Icons()) yield return new(name, Icon, Icon, Scale, draw);
        yield return new(ArtNames.IconBadge, 64, 64, Scale, ItemIcons.Badge);
        // Hole fills a square of SpotlightArt.Size centred on the origin. Taking the sprite size
        // from the same constant keeps that square reaching the sprite's edges if the constant
        // changes.
        yield return new(ArtNames.TutorialHole, SpotlightArt.Size, SpotlightArt.Size, Scale, SpotlightArt.Hole);
        yield return new(ArtNames.ParticleDot, 64, 64, Scale, EffectArt.Dot);
        yield return new(ArtNames.EffectRing, 128, 128, Scale, EffectArt.Ring);
        yield return new(ArtNames.EffectSparkle, 64, 64, Scale, EffectArt.Sparkle);
        yield return new(ArtNames.EffectChunk, 56, 56, Scale, EffectArt.Chunk);
        // The same kind goes to the name and to the drawing method, which keeps each name tied to
        // its own shape. The bound comes from EffectArt, so the kinds run from 0 to ConfettiKinds
        // - 1.
        for (var kind = 0; kind < EffectArt.ConfettiKinds; kind++)
            yield return new(ArtNames.Confetti(kind), 32, 32, Scale, EffectArt.Confetti(kind));
    }

    /// <summary>
    /// The buttons differ only in name and colour, so a change of size here reaches all of them.
    /// </summary>
    private static SpriteRecipe Button(string name, string color) =>
        new(name, PanelArt.ButtonWidth, PanelArt.ButtonHeight, Scale, PanelArt.Button(Color.FromHex(color)));

    /// <summary>
    /// Pairs a sprite name with its drawing method; a new icon needs only a line here, as Recipes
    /// loops over the table.
    /// </summary>
    private static (string, Action<PixelPainter>)[] Icons() =>
    [
        (ArtNames.IconGem, ItemIcons.Gem),
        (ArtNames.IconHeart, ItemIcons.Heart),
        (ArtNames.IconHeartUnlimited, ItemIcons.HeartUnlimited),
        (ArtNames.IconInfinity, ItemIcons.InfinityMarker),
        (ArtNames.IconHammer, ItemIcons.Hammer),
        (ArtNames.IconBomb, ItemIcons.Bomb),
        (ArtNames.IconKey, ItemIcons.Key),
        (ArtNames.IconStar, ItemIcons.Star),
        (ArtNames.IconLock, ItemIcons.Lock),
        (ArtNames.IconChestClosed, ChestIcons.Closed),
        (ArtNames.IconChestOpen, ChestIcons.Open),
        (ArtNames.IconGift, ChestIcons.Gift),
        (ArtNames.IconHome, MenuIcons.Home),
        (ArtNames.IconShop, MenuIcons.Shop),
        (ArtNames.IconSkins, MenuIcons.Skins),
        (ArtNames.IconSettings, MenuIcons.Settings),
        (ArtNames.IconPause, MenuIcons.Pause),
        (ArtNames.IconNoAds, MenuIcons.NoAds),
        (ArtNames.IconClose, ButtonGlyphs.Close),
        (ArtNames.IconPlus, ButtonGlyphs.Plus),
        (ArtNames.IconCheck, ButtonGlyphs.Check),
        (ArtNames.IconPlay, ButtonGlyphs.Play),
        (ArtNames.IconReplay, ButtonGlyphs.Replay),
        (ArtNames.IconVideo, ButtonGlyphs.Video),
        (ArtNames.IconSound, ButtonGlyphs.Sound),
        (ArtNames.IconMusic, ButtonGlyphs.Music),
        (ArtNames.IconVibration, ButtonGlyphs.Vibration),
        (ArtNames.IconDarkTheme, ButtonGlyphs.Moon),
        (ArtNames.IconColourSafe, ButtonGlyphs.ColourSafeEye),
    ];
}

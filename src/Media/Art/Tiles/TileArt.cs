/*
 * Lists the sprites of the board, pairing each name with a canvas size and a drawing method from
 * the art classes. Nothing is painted here: SpriteRecipe.Render later makes the image, moves the
 * origin to its centre and calls the method. A drawing therefore has to fit within half the width
 * and height given for it.
 */
using System.Numerics;

namespace Plinkora.Media.Art;

/// <summary>Recipes of the board's tiles other than the arrows.</summary>
internal static class TileArt
{
    private const int Tile = BlockFrame.CanvasSize;
    private const float Scale = BlockFrame.PixelsPerUnit;

    /// <summary>
    /// Each call creates new recipes. Pivots are fractions of the canvas and default to its middle;
    /// the trail's is the middle of its right edge. The hand's y is subtracted because drawings
    /// count y downwards: a tip at (-14, -88) on 160 x 200 gives (0.4125, 0.94).
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new(ArtNames.Stone, Tile, Tile, Scale, StoneArt.Draw),
        new(ArtNames.Bomb, Tile, Tile, Scale, BombArt.Draw),
        new(ArtNames.BombSpark, 64, 64, Scale, BombArt.DrawSpark),
        new(ArtNames.SawBlade, Tile, Tile, Scale, SawArt.Draw),
        new(ArtNames.SawBladeShadow, Tile, Tile, Scale, SawArt.DrawShadow),
        new(ArtNames.Rotate, Tile, Tile, Scale, RotateArt.Draw),
        new(ArtNames.LinkDot, 32, 32, Scale, RotateArt.DrawLinkDot),
        new(ArtNames.LinkLine, 32, 12, Scale, RotateArt.DrawLinkLine),
        new(ArtNames.Cell, CellArt.Width, CellArt.Height, Scale, CellArt.DrawCell),
        new(ArtNames.CellDirection, CellArt.Width, CellArt.Height, Scale, CellArt.DrawDirectionMarker),
        new(ArtNames.TrafficPole, Tile, Tile, Scale, PoleArt.DrawLamp),
        new(ArtNames.TrafficPoleBase, Tile, Tile, Scale, PoleArt.DrawHousing),
        new(ArtNames.HiddenCover, Tile, Tile, Scale, CoverArt.DrawHidden),
        new(ArtNames.IceCover, Tile, Tile, Scale, CoverArt.DrawIce),
        new(ArtNames.Key, 112, 112, Scale, KeyArt.Draw),
        new(ArtNames.BoardBackdrop, BackdropArt.Width, BackdropArt.Height, Scale, BackdropArt.Draw),
        new(ArtNames.ArrowTrail, TrailArt.Width, TrailArt.Height, Scale, TrailArt.Draw) { Pivot = new Vector2(1f, 0.5f) },
        new(ArtNames.TutorialHand, HandArt.Width, HandArt.Height, Scale, HandArt.Draw)
        {
            Pivot = new Vector2(0.5f + HandArt.Tip.X / HandArt.Width, 0.5f - HandArt.Tip.Y / HandArt.Height),
        },
    ];
}

using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>A skin's arrow colours: four by direction and eight by bend index.</summary>
internal sealed class SkinPalette
{
    public SkinPalette(IReadOnlyList<Color> straight, IReadOnlyList<Color> bent)
    {
        if (straight.Count != 4 || bent.Count != ArrowBends.Count)
            throw new ArgumentException("A palette has 4 straight and 8 bent colours.");
        Straight = straight;
        Bent = bent;
    }

    public IReadOnlyList<Color> Straight { get; }
    public IReadOnlyList<Color> Bent { get; }

    public Color For(int direction, int bend) =>
        bend < 0 ? Straight[direction] : Bent[ArrowBends.IndexOf(direction, bend)];

    /// <summary>The same palette with every colour passed through a change.</summary>
    public SkinPalette Map(Func<Color, Color> change) =>
        new(Straight.Select(change).ToArray(), Bent.Select(change).ToArray());
}

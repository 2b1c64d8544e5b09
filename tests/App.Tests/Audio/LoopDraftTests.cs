using Plinkora.Media.Audio;

namespace Plinkora.App.Tests.Audio;

public sealed class LoopDraftTests
{
    private const double Scale = 16000.0;
    private const double LeastPeak = 8192.0;

    /// <summary>A draft that clipped, or that rounded a quiet loop too coarsely, asks for the second mix.</summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(-2.0f, true)]
    [InlineData(2.1f, false)]
    [InlineData(0.25f, false)]
    [InlineData(0.0f, true)]
    public void Draft_fits_only_a_loop_its_scale_holds_finely_without_clipping(float loudest, bool fits)
    {
        var draft = new LoopDraft(new short[4], Scale);
        draft.Write(0, [0.5f * loudest, loudest, 0f, -0.25f * loudest]);

        Assert.Equal(fits, draft.Fits(LeastPeak));
    }
}

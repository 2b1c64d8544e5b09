/*
 * Checks the easing curves at both ends and at chosen points between, including the stretches
 * where the Back curves overshoot below 0 or above 1.
 */
namespace Plinkora.Engine.Tests;

public class EasingTests
{
    public static TheoryData<Ease> EasesThatEndAtTheTarget()
    {
        var data = new TheoryData<Ease>();
        // Walks the enum, so a newly added curve is tested without being listed. Flash is left out
        // because it returns to 0.
        foreach (var ease in Enum.GetValues<Ease>())
            if (ease != Ease.Flash) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(EasesThatEndAtTheTarget))]
    public void Every_curve_but_flash_runs_from_zero_to_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutBack, 0.7f, 1.08020f)]
    [InlineData(Ease.InOutBack, 0.2f, -0.09256f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.8f, 1.09256f)]
    [InlineData(Ease.Flash, 0f, 0f)]
    [InlineData(Ease.Flash, 0.25f, 0.5f)]
    [InlineData(Ease.Flash, 0.5f, 1f)]
    [InlineData(Ease.Flash, 0.75f, 0.5f)]
    [InlineData(Ease.Flash, 1f, 0f)]
    public void Curves_pass_through_their_key_points(Ease ease, float t, float expected)
    {
        // For example, InOutQuad gives 2 * 0.25 * 0.25 = 0.125 at a quarter and its mirror, 0.875,
        // at three quarters.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }
}

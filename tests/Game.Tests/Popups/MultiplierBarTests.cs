/// <summary>
/// Checks that the multiplier bar pays by the pointer's distance from the centre, 5 below 62, 3
/// below 188 and 2 beyond, and that the drawn zones agree.
/// </summary>
public class MultiplierBarTests
{
    [Theory]
    [InlineData(0f, 5)]
    [InlineData(61.9f, 5)]
    [InlineData(62f, 3)]
    [InlineData(-62f, 3)]
    [InlineData(187.9f, 3)]
    [InlineData(188f, 2)]
    [InlineData(-300f, 2)]
    public void The_pointer_pays_the_zone_it_stops_in(float x, int multiplier)
    {
        Assert.Equal(multiplier, RandomBarUI.MultiplierAt(x));
    }

    [Fact]
    public void The_drawn_zones_cover_the_bar_end_to_end_each_showing_what_its_middle_pays()
    {
        var spans = ResultPopups.ZoneSpans(300).ToList();

        Assert.Equal([(-300f, -188f, 2), (-188f, -62f, 3), (-62f, 62f, 5), (62f, 188f, 3), (188f, 300f, 2)], spans);
        for (var i = 1; i < spans.Count; i++) Assert.Equal(spans[i - 1].To, spans[i].From);
        // For example, the zone from -188 to -62 has its middle at -125, which pays 3.
        foreach (var (from, to, multiplier) in spans) Assert.Equal(multiplier, RandomBarUI.MultiplierAt((from + to) / 2));
    }
}

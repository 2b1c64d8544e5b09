/*
 * Checks that the analytics user id survives from one run to the next through a file in a folder,
 * and that unusable file content reads as no id. Each test has its own temp folder, and opening it
 * again stands for the next start of the game.
 */
using Plinkora.Vendors;

public sealed class AnalyticsUserIdTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("analytics-user-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private SimulatedAnalytics Open() => new(new AnalyticsSettings { Record = false }, _folder, () => DateTime.Now, "com.plinkora.arrows");

    [Fact]
    public void The_next_run_on_the_device_sends_its_events_under_the_user_id_set_before()
    {
        // The first instance is disposed before the next one opens, so the id can only come from
        // the folder.
        using (var first = Open()) first.SetUserId("42");
        using var next = Open();
        Assert.Equal("42", next.UserId);
    }

    /// <summary>
    /// Nothing at all, only blanks, and a control character between two digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("4\u00012")]
    public void A_damaged_kept_id_is_no_id(string content)
    {
        File.WriteAllText(Path.Combine(_folder, SimulatedAnalytics.UserIdFileName), content);
        using var analytics = Open();
        Assert.Null(analytics.UserId);
    }

    [Fact]
    public void An_oversized_kept_id_is_no_id()
    {
        // Digits alone would be acceptable, so only the length can be the reason for refusing this
        // id.
        File.WriteAllText(Path.Combine(_folder, SimulatedAnalytics.UserIdFileName), new string('7', 500));
        using var analytics = Open();
        Assert.Null(analytics.UserId);
    }
}

/*
 * Builds and prepares the host, then either runs the leaderboard filler and exits or serves until
 * shutdown.
 */
using System.Data.Common;
using Plinkora.Services;
using Plinkora.Services.Seed;

try
{
    // The filler's command word is removed from the host's arguments; the check below reads the
    // full list.
    await using var app = ServicesHost.Build(args.Where(a => a != LeaderboardFiller.Command).ToArray());
    await ServicesHost.PrepareAsync(app, CancellationToken.None);
    if (args.Contains(LeaderboardFiller.Command))
    {
        await LeaderboardFiller.RunAsync(app, CancellationToken.None);
        return 0;
    }
    await app.RunAsync();
    return 0;
}
catch (Exception error) when (error is SeedException or DbException or IOException or InvalidOperationException
                                  or UnauthorizedAccessException or ArgumentException)
{
    Console.Error.WriteLine("PlinkoraServices cannot start: " + error.Message);
    return 1;
}

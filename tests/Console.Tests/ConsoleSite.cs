/*
 * Builds the shared surroundings of the browser tests in a fixed order: statistics file, server,
 * simulated population, browser. The population plays against the server's address, so the server
 * must be listening first. If Chromium is missing, nothing is started and only Unavailable is set.
 * Tests take pages from here, and disposal closes the browser, then the server, then deletes the
 * folder that held their data.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Playwright;
using Plinkora.App;
using Plinkora.Services;
using Plinkora.Services.LiveOps;
using Plinkora.Replay;

namespace Plinkora.Console.Tests;

/// <summary>
/// A server with the console on, filled by a small simulated population, and the distribution's
/// Chromium driven by Playwright. Without Chromium, <see cref="Unavailable"/> says so and the tests skip.
/// </summary>
public sealed class ConsoleSite : IAsyncLifetime
{
    /// <summary>
    /// Given to the server as its admin token and typed into the sign-in form, so both sides stay
    /// equal.
    /// </summary>
    public const string Token = "browser-test-admin-token-0123";
    public const string ChromiumVariable = "PLINKORA_CHROMIUM";

    private readonly string _folder = Directory.CreateTempSubdirectory("plinkora-console-").FullName;
    private WebApplication? _app;
    private IPlaywright? _playwright;

    public string? Unavailable { get; private set; }
    public string Address { get; private set; } = "";
    /// <summary>
    /// Null until InitializeAsync has finished, and still null when Unavailable is set; tests must
    /// check that first.
    /// </summary>
    public IBrowser Browser { get; private set; } = null!;
    public SimulationSummary Population { get; private set; } = null!;

    /// <summary>
    /// An empty variable counts as unset and gives the default path.
    /// </summary>
    public static string ChromiumPath => Environment.GetEnvironmentVariable(ChromiumVariable) is { Length: > 0 } given ? given : "/usr/bin/chromium";

    public async Task InitializeAsync()
    {
        // Checked before anything starts, so a machine without Chromium does not pay for the
        // server and the simulation.
        if (!File.Exists(ChromiumPath))
        {
            Unavailable = $"no Chromium at {ChromiumPath} (set {ChromiumVariable}): the console's browser tests are skipped";
            return;
        }
        await StartServerAsync();
        Population = PopulationSimulator.Run(new SimulationRequest(6, 3, 11, LevelOptions.ResolveLevelsFolder(null),
            Path.Combine(_folder, "profiles"), SimulationRequest.ServicesAt(Address)));
        _playwright = await Playwright.CreateAsync();
        Browser = await _playwright.Chromium.LaunchAsync(new BrowserTypeLaunchOptions
        {
            ExecutablePath = ChromiumPath,
            Headless = true,
            // Chromium's sandbox refuses to start as root, which CI and containers are.
            Args = Environment.UserName == "root" ? ["--no-sandbox"] : [],
        });
    }

    public async Task<IPage> NewPageAsync()
    {
        // A new context per page shares no cookies or storage with the others, so one test's
        // sign-in cannot leak into the next.
        var context = await Browser.NewContextAsync(new BrowserNewContextOptions { ViewportSize = new ViewportSize { Width = 1366, Height = 900 } });
        return await context.NewPageAsync();
    }

    public async Task<IPage> SignedInPageAsync()
    {
        var page = await NewPageAsync();
        await page.GotoAsync(Address + "/console");
        await page.FillAsync("#token", Token);
        await page.ClickAsync("#signin-form button[type=submit]");
        // Returns only when the overview has loaded, so callers can read it without waiting again.
        await page.WaitForSelectorAsync("[data-page=overview][data-ready=true]");
        return page;
    }

    private async Task StartServerAsync()
    {
        // Made-up statistics for levels 1 to 30. Level 3, for example, gets score 6, solution 8,
        // budget 11 and mode 0.
        var stats = Path.Combine(_folder, "level-stats.json");
        await File.WriteAllTextAsync(stats, JsonSerializer.Serialize(new
        {
            levels = Enumerable.Range(1, 30).Select(l => new { level = l, score = 2.0 * l, solution = 5 + l, budget = 8 + l, mode = l % 3 }),
        }));
        // Port 0 lets the system pick a free port, so the address is known only after StartAsync.
        _app = ServicesHost.Build(["--urls=http://127.0.0.1:0", "--Services:DataFolder=" + Path.Combine(_folder, "data"),
            "--Services:RequestsPerSecond=0", "--Services:AdminToken=" + Token, "--LiveOps:LevelStatsFile=" + stats,
            "--Logging:LogLevel:Default=Warning"]);
        await ServicesHost.PrepareAsync(_app, CancellationToken.None);
        await _app.StartAsync();
        Address = _app.Urls.Single();
    }

    public async Task DisposeAsync()
    {
        // Both parts may be null, as after a skipped set-up.
        if (_playwright != null)
        {
            await Browser.DisposeAsync();
            _playwright.Dispose();
        }
        if (_app != null)
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
        }
        // Last, because the server keeps its data in this folder while it runs.
        Directory.Delete(_folder, recursive: true);
    }
}

/*
 * Drives the console's pages in Chromium against the one server and population that ConsoleSite
 * sets up for the whole class. Each test skips when the site reports itself unavailable, then
 * opens a page of its own, signed in or not. Pages load their data asynchronously, so the tests
 * wait for data-ready or a message before reading anything. The edit test changes what the shared
 * server serves and ends by rolling it back.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.Playwright;

namespace Plinkora.Console.Tests;

/// <summary>The console in a real browser: sign-in, every page with a simulated population's data, an edit and its rollback, refusals.</summary>
public sealed class ConsoleBrowserTests(ConsoleSite site) : IClassFixture<ConsoleSite>
{
    /// <summary>Set to a folder to keep a picture of each page there (the docs' pictures are made so).</summary>
    public const string ScreenshotVariable = "PLINKORA_CONSOLE_SCREENSHOTS";

    [SkippableFact]
    public async Task Without_the_token_the_data_is_refused_and_a_wrong_token_does_not_sign_in()
    {
        Skip.If(site.Unavailable != null, site.Unavailable);
        var page = await site.NewPageAsync();
        // Sent from a page that has not signed in, so the data endpoint itself must refuse, not
        // only the sign-in form.
        var api = await page.APIRequest.GetAsync(site.Address + "/console/api/overview");
        await page.GotoAsync(site.Address + "/console#overview");
        await page.WaitForSelectorAsync("#signin:not([hidden])");
        await page.FillAsync("#token", ConsoleSite.Token + "-not-it");
        await page.ClickAsync("#signin-form button[type=submit]");
        // The refusal arrives after the click returns, so the wait is for the error element to
        // have text.
        await page.WaitForSelectorAsync("#signin-error:not(:empty)");

        Assert.Equal(401, api.Status);
        Assert.Equal("wrong admin token", await page.Locator("#signin-error").TextContentAsync());
        Assert.True(await page.Locator("#app").IsHiddenAsync());
    }

    /// <summary>
    /// The number of charts must match exactly, while the number of tables is a minimum.
    /// </summary>
    [SkippableTheory]
    [InlineData("overview", 5, 2)]
    [InlineData("levels", 2, 1)]
    [InlineData("ads", 3, 2)]
    [InlineData("economy", 2, 2)]
    [InlineData("players", 0, 1)]
    [InlineData("leaderboards", 0, 1)]
    [InlineData("documents", 0, 1)]
    [InlineData("audit", 0, 1)]
    public async Task Every_page_shows_the_population_s_data_in_charts_and_tables(string name, int charts, int tables)
    {
        Skip.If(site.Unavailable != null, site.Unavailable);
        var page = await site.SignedInPageAsync();
        await page.GotoAsync(site.Address + "/console#" + name);
        // Set once the page has its data; reading earlier could count too few elements. The canvas
        // check below passes at once on a page with no charts, because every is true for an empty
        // list.
        await page.WaitForSelectorAsync($"[data-page={name}][data-ready=true]");
        // Each chart is drawn: the library has painted something other than the blank canvas.
        await page.WaitForFunctionAsync("""
            () => [...document.querySelectorAll('[data-page] canvas')].every(c => {
                const d = c.getContext('2d').getImageData(0, 0, c.width, c.height).data;
                for (let i = 3; i < d.length; i += 4) if (d[i] > 0) return true;
                return false;
            })
            """);
        KeepPicture(page, name);

        Assert.Equal(0, await page.Locator("[data-page] .error").CountAsync());
        Assert.Equal(charts, await page.Locator("[data-page] canvas").CountAsync());
        Assert.True(await page.Locator("[data-page] table").CountAsync() >= tables);
        // Leaderboards and documents are held to their table count only and may have no rows.
        if (name is not ("leaderboards" or "documents"))
            Assert.True(await page.Locator("[data-page] table tbody tr").CountAsync() > 0, $"{name} shows no rows");
    }

    [SkippableFact]
    public async Task The_overview_s_players_are_those_the_simulation_played()
    {
        Skip.If(site.Unavailable != null, site.Unavailable);
        var page = await site.SignedInPageAsync();
        // Nth counts from zero, so this is the second table of the overview.
        var firstDayRow = page.Locator("[data-page=overview] table").Nth(1).Locator("tbody tr").First;
        var cells = await firstDayRow.Locator("td").AllTextContentsAsync();

        Assert.Equal("2026-01-01", cells[0]);
        Assert.Equal(site.Population.Players.Count.ToString(), cells[2]);
    }

    [SkippableFact]
    public async Task A_table_sorts_by_the_column_whose_header_is_clicked()
    {
        Skip.If(site.Unavailable != null, site.Unavailable);
        var page = await site.SignedInPageAsync();
        await page.GotoAsync(site.Address + "/console#levels");
        await page.WaitForSelectorAsync("[data-page=levels][data-ready=true]");
        var header = page.Locator("[data-page=levels] th", new PageLocatorOptions { HasText = "Starts" });
        // Two clicks are needed: the column ends up descending only after the second.
        await header.ClickAsync();
        await header.ClickAsync();
        // The second column holds the starts. Thousands separators are removed first, as int.Parse
        // would reject "1,234".
        var starts = (await page.Locator("[data-page=levels] tbody tr td:nth-child(2)").AllTextContentsAsync())
            .Select(t => int.Parse(t.Replace(",", ""))).ToList();

        Assert.Equal("descending", await header.GetAttributeAsync("aria-sort"));
        Assert.Equal(starts.OrderByDescending(s => s).ToList(), starts);
    }

    [SkippableFact]
    public async Task A_remote_value_edited_in_the_console_reaches_clients_and_one_click_rolls_it_back()
    {
        Skip.If(site.Unavailable != null, site.Unavailable);
        var page = await site.SignedInPageAsync();
        using var http = new HttpClient();
        // The vendor backends' app paths want the app's package, as the SDK sends it.
        http.DefaultRequestHeaders.Add("pn", "com.plinkora.arrows");
        // Asks the endpoint that clients use, not the console, so the test sees what a save really
        // changes for them.
        async Task<int> ServedWaitAsync() =>
            (await http.GetFromJsonAsync<JsonElement>(site.Address + "/vendors/remote-config/v1/values")).GetProperty("values").GetProperty("time_wait_aoa").GetInt32();
        var seeded = await ServedWaitAsync();
        await page.GotoAsync(site.Address + "/console#documents");
        await page.WaitForSelectorAsync("[data-page=documents][data-ready=true]");
        var body = await page.InputValueAsync("#document-body");
        // Relies on the editor's exact text, with one space after the colon. If it did not match,
        // Replace would leave the body unchanged and the wait for an added line would time out.
        await page.FillAsync("#document-body", body.Replace($"\"time_wait_aoa\": {seeded}", "\"time_wait_aoa\": 42"));
        await page.FillAsync("#document-note", "longer app-open wait");
        await page.ClickAsync("#document-preview");
        await page.WaitForSelectorAsync("#document-diff .add");
        // Taken before the save, while the preview's diff is on the page.
        var added = await page.Locator("#document-diff .add").AllTextContentsAsync();
        await page.ClickAsync("#document-save");
        await page.WaitForSelectorAsync("#document-message:has-text('Saved as version')");
        // Must be read before the rollback, which puts the seeded value back.
        var afterSave = await ServedWaitAsync();
        KeepPicture(page, "documents-saved");
        // Version 1 is the seeded document, so this click also restores the served value for the
        // other tests on the same site.
        await page.Locator("button", new PageLocatorOptions { HasText = "Roll back to 1" }).ClickAsync();
        await page.WaitForSelectorAsync("#document-message:has-text('Rolled back')");

        // Exactly one added line proves that the edit touched nothing else in the document.
        Assert.Equal(["+    \"time_wait_aoa\": 42,\n"], added);
        Assert.Equal(42, afterSave);
        Assert.Equal(seeded, await ServedWaitAsync());
        Assert.Contains(seeded.ToString(), await page.InputValueAsync("#document-body"));
    }

    private static void KeepPicture(IPage page, string name)
    {
        // An unset or empty variable means no picture is kept.
        if (Environment.GetEnvironmentVariable(ScreenshotVariable) is not { Length: > 0 } folder) return;
        Directory.CreateDirectory(folder);
        // Blocks until the file is written, so the picture shows the page before the test acts on
        // it again.
        page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(folder, name + ".png"), FullPage = true }).GetAwaiter().GetResult();
    }
}

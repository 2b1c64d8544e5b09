/*
 * Covers cloud backup and restore over HTTP: the transfer code and secret, the versions kept, the
 * refusals and the hourly restore limits. Most tests start with FirstBackupAsync, which yields a
 * code and secret, then send further bodies built by Backup and Restore. The saved level doubles
 * as a marker, so reading it back with LevelOf tells which backup was stored. The limit test runs
 * two extra copies with clocks it sets itself, to show that they count together.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Plinkora.Services.Tests;

public abstract partial class ServerContractTests
{
    private const string BackupPath = "/v4/games/cloud/backup";
    private const string RestorePath = "/v4/games/cloud/restore";

    /// <summary>
    /// Takes the server as a parameter because the limit test makes its first backup on another
    /// copy.
    /// </summary>
    private async Task<(string Code, string Secret)> FirstBackupAsync(ServerInstance server, int level)
    {
        var (status, answer) = await server.PostAsync(BackupPath, Backup(level));
        Assert.Equal(200, status);
        return (answer.GetProperty("code").GetString()!, answer.GetProperty("secret").GetString()!);
    }

    /// <summary>
    /// Left out, code and secret are serialized as JSON null, which the server treats as a first
    /// backup and answers with a new pair.
    /// </summary>
    private static string Backup(int level, string? code = null, string? secret = null) =>
        JsonSerializer.Serialize(new { code, secret, backup = new { values = new { Current_Level = level } } });

    /// <summary>
    /// A null version asks for the newest one.
    /// </summary>
    private static string Restore(string code, int? version = null) => JsonSerializer.Serialize(new { code, version });

    private static int LevelOf(JsonElement answer) =>
        answer.GetProperty("backup").GetProperty("values").GetProperty("Current_Level").GetInt32();

    [SkippableFact]
    public async Task A_first_backup_gets_a_grouped_code_and_a_secret_and_later_backups_need_both()
    {
        var (code, secret) = await FirstBackupAsync(Server, 7);
        Assert.Matches(new Regex("^[0-9A-HJKMNP-TV-Z]{4}-[0-9A-HJKMNP-TV-Z]{4}-[0-9A-HJKMNP-TV-Z]{4}$"), code);
        Assert.True(secret.Length >= 40);

        var (saved, version) = await Server.PostAsync(BackupPath, Backup(8, code, secret));
        // The first backup was version 1, so the second is 2.
        Assert.Equal((200, 2), (saved, version.GetProperty("version").GetInt32()));
        var (wrongSecret, refusal) = await Server.PostAsync(BackupPath, Backup(99, code, secret + "x"));
        var (unknownCode, unknown) = await Server.PostAsync(BackupPath, Backup(99, "0000-0000-0000", secret));
        Assert.Equal((403, 403), (wrongSecret, unknownCode));
        // The two refusals must match to the character, or the answer would reveal whether a code
        // exists.
        Assert.Equal(refusal.GetRawText(), unknown.GetRawText());

        // Typed by hand: lower case, no dashes, O for 0 and I or L for 1 all read as the code.
        var typed = code.Replace("-", " ").ToLowerInvariant().Replace('0', 'o').Replace('1', 'l');
        var (status, answer) = await Server.PostAsync(RestorePath, Restore(typed));
        Assert.Equal(200, status);
        // Version 2 with level 8 also proves that the two refused attempts, both carrying level
        // 99, stored nothing.
        Assert.Equal((2, 8), (answer.GetProperty("version").GetInt32(), LevelOf(answer)));
    }

    [SkippableFact]
    public async Task Only_the_last_five_versions_are_kept_and_each_can_be_asked_for()
    {
        var (code, secret) = await FirstBackupAsync(Server, 1);
        // Levels 1 to 7 become versions 1 to 7. The last five are 3 to 7, so version 2 is gone and
        // version 3 still holds level 3.
        for (var level = 2; level <= 7; level++)
            await Server.PostAsync(BackupPath, Backup(level, code, secret));
        var (gone, _) = await Server.PostAsync(RestorePath, Restore(code, 2));
        var (oldest, kept) = await Server.PostAsync(RestorePath, Restore(code, 3));
        Assert.Equal((404, 200, 3), (gone, oldest, LevelOf(kept)));
        await using var connection = await Server.Database.OpenAsync(CancellationToken.None);
        // Counting rows shows that old versions are deleted and not merely hidden from restores.
        // Rows are found by the hash of the normalized code, so the printed code has to go through
        // both steps.
        await using var count = Storage.Sql.Command(connection, "SELECT COUNT(*) FROM cloud_versions WHERE code_hash = @c",
            ("@c", Cloud.TransferCode.Hash(Cloud.TransferCode.Normalize(code)!)));
        Assert.Equal(5L, Convert.ToInt64(await count.ExecuteScalarAsync()));
    }

    /// <summary>
    /// The rows are a well-formed but unknown code, plain text, a code one character short and an
    /// empty string; the same 404 and text for each gives no hint about the format.
    /// </summary>
    [SkippableTheory]
    [InlineData("0000-0000-0000")]
    [InlineData("not a code")]
    [InlineData("ABCD-EFGH-JKM")]
    [InlineData("")]
    public async Task A_wrong_code_is_answered_alike_whatever_it_was(string code)
    {
        var (status, answer) = await Server.PostAsync(RestorePath, Restore(code));
        Assert.Equal(404, status);
        Assert.Equal("no backup matches this code", answer.GetProperty("error").GetString());
    }

    [SkippableTheory]
    [InlineData("""{"backup": []}""", "backup must be a JSON object")]
    [InlineData("""{"code": "0000-0000-0000", "backup": {}}""", "code and secret come together")]
    [InlineData("""{}""", "member backup is missing")]
    public async Task A_malformed_backup_is_refused_with_its_reason(string body, string reason)
    {
        var (status, answer) = await Server.PostAsync(BackupPath, body);
        Assert.Equal(400, status);
        Assert.Contains(reason, answer.GetProperty("error").GetString());
    }

    [SkippableFact]
    public async Task A_backup_over_the_size_bound_is_refused_and_stores_nothing()
    {
        var (code, secret) = await FirstBackupAsync(Server, 4);
        var big = JsonSerializer.Serialize(new { code, secret, backup = new { values = new { Data = new string('x', 40_000) } } });
        var (status, _) = await Server.PostAsync(BackupPath, big);
        var (_, answer) = await Server.PostAsync(RestorePath, Restore(code));
        // Version 1 with level 4 is the first backup untouched: the refused one neither replaced
        // it nor used up a version number.
        Assert.Equal((400, 1, 4), (status, answer.GetProperty("version").GetInt32(), LevelOf(answer)));
    }

    [SkippableFact]
    public async Task Restores_are_limited_per_code_and_per_address_in_every_copy_and_the_next_hour_frees_them()
    {
        await using var limited = await Backend.StartAnotherAsync(Backend.SeedFile, "--Services:RestoresPerAddressPerHour=6", "--Services:RestoresPerCodePerHour=3");
        await using var copy = await Backend.StartAnotherAsync(Backend.SeedFile, "--Services:RestoresPerAddressPerHour=6", "--Services:RestoresPerCodePerHour=3");
        // Limits are counted by the hour, so both copies need the same time. Forty days ahead of
        // the shared server, restores made by other tests fall outside this hour.
        copy.Clock.Now = limited.Clock.Now = Server.Clock.Now.AddDays(40);
        var (code, _) = await FirstBackupAsync(limited, 5);
        var perCode = new List<int>();
        // The calls alternate between the copies, two on each. Neither reaches three alone, so the
        // 429 on the fourth call can only come from a count they share.
        for (var i = 0; i < 2; i++)
        {
            perCode.Add((await limited.PostAsync(RestorePath, Restore(code))).Status);
            perCode.Add((await copy.PostAsync(RestorePath, Restore(code))).Status);
        }
        Assert.Equal([200, 200, 200, 429], perCode);

        // The address has made four attempts by now, the refused one included. Two more reach the
        // limit of six and the seventh gets 429, which shows that refused restores and unknown
        // codes count as well. A different code each time keeps the per-code limit out of it.
        var perAddress = new List<int>();
        for (var i = 0; i < 3; i++)
            perAddress.Add((await limited.PostAsync(RestorePath, Restore($"0000-0000-000{i}"))).Status);
        Assert.Equal([404, 404, 429], perAddress);

        limited.Clock.Now = limited.Clock.Now.AddHours(1);
        // The same code was refused an hour earlier, so success here means both the code's and the
        // address's counts have started afresh.
        Assert.Equal(200, (await limited.PostAsync(RestorePath, Restore(code))).Status);
    }
}

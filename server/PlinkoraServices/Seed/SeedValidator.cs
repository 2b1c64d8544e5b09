/*
 * Throws a SeedException at the first rule a seed breaks, with a message that names the member by
 * its path, such as leaderboards[2].id. Validate first rules out nulls in the containers, then
 * checks the simple members itself and hands pacing and leaderboards to their own methods. The
 * later checks dereference what the earlier ones proved present, so their order matters.
 * SeedLoader indexes friend pairs and parses player ids on the strength of these checks.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Plinkora.Services.Api;

namespace Plinkora.Services.Seed;

/// <summary>Checks a seed before anything of it reaches the database, so a bad edit leaves the served data as it was.</summary>
public static class SeedValidator
{
    public static void Validate(SeedData seed)
    {
        // A member written as null in the file arrives as null, not as the empty default.
        Require(seed.EventList != null, "eventList must be an array");
        Require(seed.RemoteValues != null, "remoteValues must be an object");
        Require(seed.Pacing is { Documents: not null, Rules: not null, Players: not null, DefaultDocument: not null },
            "pacing must hold documents, defaultDocument, rules and players");
        // The pattern also refuses a null entry in the array, so ValidateLeaderboards can read
        // each board's members directly.
        Require(seed.Leaderboards != null && seed.Leaderboards.All(b => b is { Name: not null }),
            "leaderboards must be an array of leaderboards with names");
        Require(seed.Friends != null, "friends must be an array");
        Require(seed.Pacing.Rules.All(r => r is { Document: not null }), "pacing.rules must each name a document");
        // A null entry is passed on as empty text, so IsEventName receives a string and its
        // verdict decides.
        for (var i = 0; i < seed.EventList.Count; i++)
            Require(Limits.IsEventName(seed.EventList[i] ?? ""), $"eventList[{i}] is not an event name");
        foreach (var (key, value) in seed.RemoteValues)
            Require(IsRemoteValue(value), $"remoteValues.{key} must be text, a number or a bool");
        // A missing audience leaves a default JsonElement whose kind is Undefined, so it fails
        // here too. The kind is tested first because TryGetProperty throws on anything but an
        // object.
        Require(seed.Audience.ValueKind == JsonValueKind.Object
                && seed.Audience.TryGetProperty("interstitials", out var list) && list.ValueKind == JsonValueKind.Array,
            "audience must be an object with an \"interstitials\" array");
        ValidatePacing(seed.Pacing);
        ValidateLeaderboards(seed.Leaderboards);
        // The length test comes before the indexing, so null, [5] and [1,2,3] are refused without
        // an index error; [5,5] fails the last comparison.
        for (var i = 0; i < seed.Friends.Count; i++)
            Require(seed.Friends[i] is { Length: 2 } pair && pair[0] > 0 && pair[1] > 0 && pair[0] != pair[1],
                $"friends[{i}] must be two different player ids");
    }

    /// <summary>What a remote value may be: the game reads each as text, a number or a bool.</summary>
    public static bool IsRemoteValue(JsonElement value) =>
        value.ValueKind is JsonValueKind.String or JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False;

    private static void ValidatePacing(PacingSeed pacing)
    {
        foreach (var (id, document) in pacing.Documents)
        {
            // "12" passes, while "0", "012" and "+5" do not, so one number cannot appear under two
            // spellings.
            Require(PacingDocumentIds.IsValid(id), $"pacing.documents.{id}: the id must be a positive whole number");
            // Null means the document's shape is acceptable; otherwise the text becomes the end of
            // the message.
            var problem = PacingDocumentShape.Problem(document);
            Require(problem == null, $"pacing.documents.{id}: {problem}");
        }
        // The lookup is by exact text. It also refuses a seed with no pacing documents, since the
        // default must be among them.
        Require(pacing.Documents.ContainsKey(pacing.DefaultDocument), "pacing.defaultDocument must name one of pacing.documents");
        for (var i = 0; i < pacing.Rules.Count; i++)
            Require(pacing.Documents.ContainsKey(pacing.Rules[i].Document), $"pacing.rules[{i}].document is not a pacing document");
        foreach (var (player, document) in pacing.Players)
        {
            Require(int.TryParse(player, out var id) && id > 0, $"pacing.players.{player}: not a player id");
            Require(pacing.Documents.ContainsKey(document), $"pacing.players.{player} is not a pacing document");
        }
    }

    private static void ValidateLeaderboards(List<LeaderboardSeed> leaderboards)
    {
        for (var i = 0; i < leaderboards.Count; i++)
        {
            var board = leaderboards[i];
            var at = $"leaderboards[{i}]";
            Require(board.Id > 0, $"{at}.id must be positive");
            // The count includes the board itself, so 1 means unique. With ids 3, 4, 3 the error
            // names leaderboards[0], the first of the pair.
            Require(leaderboards.Count(b => b.Id == board.Id) == 1, $"{at}.id repeats");
            Require(board.Name.Length is > 0 and <= Limits.NameLength, $"{at}.name must be 1 to {Limits.NameLength} characters");
            Require(board.PeriodSeconds >= 60, $"{at}.periodSeconds must be at least 60");
            Require(board.SeasonSeconds >= 60, $"{at}.seasonSeconds must be at least 60");
            Require(board.ResultsSeconds >= 0, $"{at}.resultsSeconds must not be negative");
            // No end date is allowed. Otherwise the two are compared as instants, whatever their
            // offsets, and an end equal to the start is refused.
            Require(board.EndsAt == null || board.EndsAt > board.StartsAt, $"{at}.endsAt must come after startsAt");
        }
    }

    /// <summary>
    /// The attribute tells the compiler that the condition holds once this returns, which is how
    /// the null checks in Validate carry over to the lines after them.
    /// </summary>
    private static void Require([DoesNotReturnIf(false)] bool condition, string problem)
    {
        if (!condition)
            throw new SeedException(problem);
    }
}

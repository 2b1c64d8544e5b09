using System.Text.Json;
using Plinkora.Engine;

namespace Plinkora.EconomyCrashProbe;

/// <summary>
/// What the economy session has saved, read from a profile's preferences: the gems with their
/// running totals, every mark a grant sets, the level counters, the keys and the chest room.
/// </summary>
public sealed record EconomyState
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public bool SetUp { get; init; }
    public int Gems { get; init; }
    public int Earned { get; init; }
    public int Spent { get; init; }
    public bool FreeGift { get; init; }
    public int DailyStep { get; init; }
    /// <summary>The shop's free gem videos left today; -1 before the first was counted.</summary>
    public int FreeVideosLeft { get; init; } = -1;
    public bool Bought { get; init; }
    public int Cleared { get; init; }
    public int Keys { get; init; }
    public ChestVisit? Visit { get; init; }
    public bool WinPending { get; init; }

    public static EconomyState Of(PreferencesStore store) => new()
    {
        SetUp = store.HasKey(EconomySession.SetUpKey),
        Gems = store.GetInt("GemItem"),
        Earned = store.GetInt("GemItem earn"),
        Spent = store.GetInt("GemItem spend"),
        FreeGift = store.GetInt(DailyGiftPopup.IsSawFreeToday) == 1,
        DailyStep = store.GetInt("Curent_Step_Daily"),
        FreeVideosLeft = store.GetInt(ShopPanel.CurrentAdsFree, -1),
        Bought = store.GetInt("IsBuy_" + EconomySession.Pack) == 1,
        Cleared = store.GetInt("Cleared_Level"),
        Keys = store.GetInt("TotalKeyOwn"),
        Visit = store.GetString(ChestVisit.Key, null) is { } visit ? JsonSerializer.Deserialize<ChestVisit>(visit, Json) : null,
        WinPending = store.HasKey(WinRecord.Key),
    };

    public int ShopVideos(EconomyPrices prices) => FreeVideosLeft < 0 ? 0 : prices.ShopVideosPerDay - FreeVideosLeft;

    public int Opened => Visit?.opened.Count(o => o) ?? 0;

    /// <summary>Gems found in the chests opened so far.</summary>
    public int ChestGems => Visit is { } v ? v.rewards.Where((r, i) => v.opened[i] && r.type == Type_Reward.Gem).Sum(r => r.value) : 0;

    public bool LeftRoom => Cleared > 0 && Visit is null;

    public bool WinPaid => LeftRoom && !WinPending;

    /// <summary>One count per grant taken, in the order of the session; each step of the session moves one of them by one.</summary>
    public int[] Progress(EconomyPrices prices, int openedBeforeLeaving) =>
        [SetUp ? 1 : 0, FreeGift ? 1 : 0, DailyStep, ShopVideos(prices), Bought ? 1 : 0, Cleared, LeftRoom ? openedBeforeLeaving : Opened, LeftRoom ? 1 : 0, WinPaid ? 1 : 0];

    public string ToLine() => JsonSerializer.Serialize(this, Json);

    public static EconomyState FromLine(string line) => JsonSerializer.Deserialize<EconomyState>(line, Json)!;

    /// <summary>The state of a line, or null for a line cut short.</summary>
    public static EconomyState? TryFromLine(string line)
    {
        try
        {
            return FromLine(line);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

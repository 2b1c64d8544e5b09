using System.Diagnostics;
using Plinkora.Engine;

namespace Plinkora.EconomyCrashProbe;

/// <summary>
/// Kills the economy session at random moments and checks every profile left: the gems add up
/// to what the marks on disk say was granted (nothing paid twice, nothing marked and unpaid),
/// every step the session had finished is there (nothing lost), and the next start settles
/// what was left open (the chest room, the win's gems) exactly once.
/// </summary>
public sealed class KillTrial(string probeDll, int seed)
{
    private readonly Random _random = new(seed);
    private List<double> _lineTimes = new();

    public int Kills { get; private set; }
    public int BeforeAnyState { get; private set; }
    public int AheadOfItsLine { get; private set; }
    public int RoomsReopened { get; private set; }
    public int WinsPaidAtStart { get; private set; }
    public List<string> Faults { get; } = new();

    /// <summary>How many kills left the profile at each stage of the session.</summary>
    public SortedDictionary<string, int> Stages { get; } = new();

    /// <summary>
    /// One kill: at a random moment between two lines of the whole session (each gap between two
    /// steps as likely as another, wherever the time goes), then the next start.
    /// </summary>
    public void RunOnce()
    {
        _ = Prices;
        var profile = Directory.CreateTempSubdirectory("plinkora-kill-").FullName;
        try
        {
            // Counted from the first line when past it: the start-up's length varies far more than a step's.
            var gap = _random.Next(_lineTimes.Count);
            var from = gap == 0 ? 0 : _lineTimes[gap - 1];
            var at = from + _random.NextDouble() * (_lineTimes[gap] - from);
            var afterFirstLine = gap == 0 ? (double?)null : at - _lineTimes[0];
            var printed = Play(profile, gap == 0 ? at : null, killAfterFirstLine: afterFirstLine);
            Kills++;
            var when = afterFirstLine is { } late ? $"{late * 1000:0.00} ms after the first line" : $"{at * 1000:0.0} ms after start";
            Check(printed, profile, $"kill {Kills} (seed {seed}, {when}, before line {gap + 1})");
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>Runs the session on <paramref name="profile"/>, killed <paramref name="seconds"/> after its start (never, for null); answers what it printed and when.</summary>
    private List<string> Play(string profile, double? seconds, List<double>? times = null, double? killAfterFirstLine = null)
    {
        using var probe = Start("play", profile);
        var clock = Stopwatch.StartNew();
        var lines = new List<string>();
        var reader = new Thread(() =>
        {
            while (probe.StandardOutput.ReadLine() is { } line)
                lock (lines)
                {
                    lines.Add(line);
                    times?.Add(clock.Elapsed.TotalSeconds);
                }
        });
        reader.Start();
        if (seconds is { } kill)
        {
            while (clock.Elapsed.TotalSeconds < kill && !probe.HasExited) Thread.SpinWait(50);
            probe.Kill(entireProcessTree: true);
        }
        else if (killAfterFirstLine is { } offset)
        {
            double first;
            while (!FirstLineAt(lines, clock, out first) && !probe.HasExited) Thread.SpinWait(50);
            while (clock.Elapsed.TotalSeconds < first + offset && !probe.HasExited) Thread.SpinWait(50);
            probe.Kill(entireProcessTree: true);
        }
        reader.Join();
        probe.WaitForExit();
        lock (lines) return lines.ToList();
    }

    private static string Stage(EconomyState? state) => state switch
    {
        null or { SetUp: false } => "1 before the set-up",
        { Cleared: 0, FreeGift: false } => "2 home",
        { Cleared: 0 } => "3 daily gift, shop, pack",
        { Visit: not null } => "4 chest room",
        { WinPaid: false } => "5 win popup",
        _ => "6 won and paid",
    };

    private static bool FirstLineAt(List<string> lines, Stopwatch clock, out double at)
    {
        lock (lines)
        {
            at = clock.Elapsed.TotalSeconds;
            return lines.Count > 0;
        }
    }

    private void Check(List<string> printed, string profile, string what)
    {
        var states = printed.Where(l => l.StartsWith("state ")).Select(l => EconomyState.TryFromLine(l[6..])).ToList();
        // The kill may cut the last line short: it was never printed whole.
        if (states.Count > 0 && states[^1] is null) states.RemoveAt(states.Count - 1);
        if (states.Any(s => s is null)) Faults.Add($"{what}: a line other than the last is not a state");
        var onDisk = ReadProfile(profile);
        var stage = Stage(onDisk);
        Stages[stage] = Stages.GetValueOrDefault(stage) + 1;
        if (onDisk is null)
        {
            BeforeAnyState++;
            return;
        }
        if (states.Count == 0) BeforeAnyState++;
        var last = states.LastOrDefault() ?? new EconomyState();
        var room = states.LastOrDefault(s => s?.Visit is not null);
        if (!onDisk.SetUp) return;
        var prices = Prices;
        Fault(what, "on disk", onDisk, Ledger(onDisk, prices, room));
        var (now, then) = (onDisk.Progress(prices, room?.Opened ?? 0), last.Progress(prices, room?.Opened ?? 0));
        if (now.Zip(then).Any(p => p.First < p.Second)) Faults.Add($"{what}: a step the session had finished is lost: {onDisk.ToLine()} after {last.ToLine()}");
        if (now.Sum() - then.Sum() > 1) Faults.Add($"{what}: more on disk than one step past the last printed: {onDisk.ToLine()} after {last.ToLine()}");
        if (now.Sum() > then.Sum()) AheadOfItsLine++;
        Resume(profile, onDisk, prices, onDisk.Visit is not null ? onDisk : room, what);
    }

    private void Resume(string profile, EconomyState killed, EconomyPrices prices, EconomyState? room, string what)
    {
        using var probe = Start("resume", profile);
        var output = probe.StandardOutput.ReadToEnd();
        probe.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("state "));
        if (probe.ExitCode != 0 || line is null)
        {
            Faults.Add($"{what}: the next start failed (exit {probe.ExitCode}): {probe.StandardError.ReadToEnd().Trim()}");
            return;
        }
        var next = EconomyState.FromLine(line[6..]);
        if (killed.Visit is not null) RoomsReopened++;
        if (killed.Cleared > 0 && !killed.WinPaid) WinsPaidAtStart++;
        Fault(what, "after the next start", next, Ledger(next, prices, room));
        var opened = room?.Opened ?? 0;
        if (next.Progress(prices, opened).Zip(killed.Progress(prices, opened)).Any(p => p.First < p.Second)) Faults.Add($"{what}: the next start lost a step: {next.ToLine()} after {killed.ToLine()}");
        if (killed.Cleared > 0 && !next.WinPaid) Faults.Add($"{what}: the next start left the win unpaid: {next.ToLine()}");
    }

    /// <summary>What is wrong with a state: gems that do not add up to what its marks granted, keys where none should be.</summary>
    public static string? Ledger(EconomyState state, EconomyPrices prices, EconomyState? lastRoom)
    {
        if (state.Gems != state.Earned - state.Spent) return $"{state.Gems} gems held but {state.Earned} earned and {state.Spent} spent";
        var chests = state.Visit is not null ? state.ChestGems : state.LeftRoom ? lastRoom?.ChestGems ?? 0 : 0;
        var granted = (state.FreeGift ? prices.FreeGift : 0) + (state.DailyStep >= 1 ? prices.FirstVideoGift : 0) + state.ShopVideos(prices) * prices.ShopVideo
                      + (state.Bought ? prices.Pack : 0) + chests + (state.WinPaid ? prices.Win : 0);
        if (state.Earned != granted) return $"{state.Earned} gems earned but the marks grant {granted}";
        var keys = state.Cleared == 0 ? 3 : 0;
        return state.Keys == keys ? null : $"{state.Keys} keys held where {keys} belong";
    }

    private void Fault(string what, string when, EconomyState state, string? fault)
    {
        if (fault is not null) Faults.Add($"{what}, {when}: {fault}: {state.ToLine()}");
    }

    private static EconomyState? ReadProfile(string profile)
    {
        if (!File.Exists(Path.Combine(profile, "prefs.db"))) return null;
        using var store = PreferencesStore.Open(new ProfileFolder(profile));
        return EconomyState.Of(store);
    }

    /// <summary>The prices, from one whole session left to its end, which must itself add up.</summary>
    public EconomyPrices Prices => _prices ??= WholeSession();

    private EconomyPrices? _prices;

    private EconomyPrices WholeSession()
    {
        var profile = Directory.CreateTempSubdirectory("plinkora-kill-").FullName;
        try
        {
            var times = new List<double>();
            var lines = Play(profile, null, times);
            if (lines.LastOrDefault() != "done") throw new InvalidOperationException("The session did not run to its end.");
            var prices = EconomyPrices.FromLine(lines.First(l => l.StartsWith("prices "))[7..]);
            var states = lines.Where(l => l.StartsWith("state ")).Select(l => EconomyState.FromLine(l[6..])).ToList();
            var end = states[^1];
            var fault = Ledger(end, prices, states.Last(s => s.Visit is not null));
            if (fault is not null || !end.WinPaid)
                throw new InvalidOperationException("The whole session does not add up: " + fault + " " + end.ToLine());
            _lineTimes = times;
            return prices;
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    private Process Start(string mode, string profile)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { probeDll, mode, profile }) start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new InvalidOperationException("The probe did not start.");
    }

    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}

using System.Globalization;
using Microsoft.Data.Sqlite;

/// <summary>
/// Every state the preferences file passes through while it is watched: the rows on disk after
/// each commit, as a process killed at that moment would leave them.
/// </summary>
internal sealed class DiskStates : IDisposable
{
    private readonly PreferencesStore _store;
    private readonly List<Dictionary<string, string>> _seen = new();
    private readonly int? _thread;

    /// <summary>Watches every commit, or with <paramref name="gameThreadOnly"/> those this thread makes (not the SDK's writer).</summary>
    public DiskStates(PreferencesStore store, bool gameThreadOnly = false)
    {
        _store = store;
        _thread = gameThreadOnly ? Environment.CurrentManagedThreadId : null;
        _store.Committed += Read;
    }

    public IReadOnlyList<Dictionary<string, string>> Seen
    {
        get
        {
            lock (_seen) return _seen.ToList();
        }
    }

    public void Dispose() => _store.Committed -= Read;

    public static int Int(Dictionary<string, string> rows, string key, int absent = 0) =>
        rows.TryGetValue(key, out var text) ? int.Parse(text, CultureInfo.InvariantCulture) : absent;

    private void Read()
    {
        if (_thread is { } thread && thread != Environment.CurrentManagedThreadId) return;
        using var connection = new SqliteConnection($"Data Source={_store.Folder.PreferencesPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM preferences";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read()) rows[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture) ?? "";
        lock (_seen) _seen.Add(rows);
    }
}

using System.Collections.Concurrent;
using System.Data.Common;

namespace Plinkora.Services.Storage;

/// <summary>
/// A command rented with its statement already prepared on an open connection; given back, it waits
/// for the next request with the same text. Holds no data: only the compiled statement.
/// </summary>
public sealed class PreparedLease : IAsyncDisposable
{
    private const int KeptPerStatement = 64;
    private readonly ConcurrentBag<DbCommand>? _home;

    public PreparedLease(DbCommand command, ConcurrentBag<DbCommand>? home)
    {
        Command = command;
        _home = home;
    }

    public DbCommand Command { get; }

    public void Bind(IEnumerable<(string Name, object? Value)> parameters)
    {
        Command.Parameters.Clear();
        foreach (var (name, value) in parameters)
        {
            var parameter = Command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            Command.Parameters.Add(parameter);
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (_home != null && _home.Count < KeptPerStatement)
        {
            _home.Add(Command);
            return;
        }
        var connection = Command.Connection;
        await Command.DisposeAsync();
        if (connection != null)
            await connection.DisposeAsync();
    }
}

/*
 * Builds and runs commands for the stores and reads nullable columns. ExecuteAsync builds on
 * Command and disposes what it made, while a direct caller of Command must dispose the result and
 * set any transaction itself.
 */
using System.Data.Common;

namespace Plinkora.Services.Storage;

/// <summary>Parameterised commands: every value reaches the database as a parameter, never as SQL text.</summary>
public static class Sql
{
    public static DbCommand Command(DbConnection connection, string text, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // ADO.NET expects DBNull for an SQL NULL, not a null reference.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string text,
        CancellationToken cancel, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, text, parameters);
        command.Transaction = transaction;
        // Returns the number of affected rows, which RenameAsync uses to tell whether the player
        // exists.
        return await command.ExecuteNonQueryAsync(cancel);
    }

    public static string? NullableString(DbDataReader reader, int column) =>
        reader.IsDBNull(column) ? null : reader.GetString(column);

    /// <summary>
    /// Convert accepts whichever integer width the provider returns, and throws if the value does
    /// not fit an int.
    /// </summary>
    public static int? NullableInt(DbDataReader reader, int column) =>
        reader.IsDBNull(column) ? null : Convert.ToInt32(reader.GetValue(column));
}

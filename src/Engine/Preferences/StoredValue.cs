namespace Plinkora.Engine;

/// <summary>One row of the preferences table: its type name and its value as SQLite gives it back.</summary>
internal readonly record struct StoredValue(string Type, object Value);

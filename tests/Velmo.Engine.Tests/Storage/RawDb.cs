/*
 * Runs raw SQL on a database file for tests, either on a connection opened and closed within the
 * call or on one the caller holds, which lets a transaction span several calls.
 */
using Microsoft.Data.Sqlite;

namespace Velmo.Engine.Tests.Storage;

/// <summary>A second, independent connection to a store file, for editing it behind the store's back.</summary>
public static class RawDb
{
    public static SqliteConnection Open(string path)
    {
        // Without pooling, disposing the connection really closes the file, so it keeps no handle
        // or lock when a test then moves or overwrites it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(string path, string sql, params (string Name, object? Value)[] parameters)
    {
        using var connection = Open(path);
        Execute(connection, sql, parameters);
    }

    public static void Execute(SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            // SqliteParameter does not accept a null value; SQL NULL has to be passed as DBNull.
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        command.ExecuteNonQuery();
    }

    public static object? Scalar(string path, string sql)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}

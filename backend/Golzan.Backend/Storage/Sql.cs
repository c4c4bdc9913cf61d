/*
 * Extends the ADO.NET types so a statement can be built in one chained expression and nullable
 * results read without repeated DBNull checks. Command creates the statement, With adds parameters
 * to it, and the remaining methods translate database NULL into C# null.
 */
using System.Data.Common;

namespace Golzan.Backend.Storage;

/// <summary>Small helpers that keep every statement parameterised.</summary>
public static class Sql
{
    /// <summary>
    /// The caller owns the command and disposes it.
    /// </summary>
    public static DbCommand Command(this DbConnection connection, string text, DbTransaction? transaction = null)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        command.Transaction = transaction;
        return command;
    }

    /// <summary>
    /// Returns the same command, so calls can be chained. A C# null becomes DBNull, the form in
    /// which ADO.NET expects SQL NULL.
    /// </summary>
    public static DbCommand With(this DbCommand command, string name, object? value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
        return command;
    }

    public static async Task<long?> ScalarInt64Async(this DbCommand command, CancellationToken cancellationToken = default)
    {
        var value = await command.ExecuteScalarAsync(cancellationToken);
        // Null covers both no row and a NULL value. Convert accepts whichever integer type the
        // provider returns, such as a 32-bit result for SELECT 1, where a direct cast to long
        // would throw.
        return value is null or DBNull ? null : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    public static long? Int64OrNull(this DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetInt64(ordinal);

    public static string? StringOrNull(this DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);
}

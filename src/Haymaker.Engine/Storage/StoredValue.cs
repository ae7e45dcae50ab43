using Microsoft.Data.Sqlite;

namespace Haymaker.Engine.Storage;

/// <summary>Reads the value of one profile row as its kind says, or says in words why it cannot.</summary>
internal static class StoredValue
{
    /// <summary>
    /// The entry in column 2 of <paramref name="reader"/> for a row of <paramref name="kind"/> in a file of layout
    /// <paramref name="version"/>; returns null on success and the reason otherwise.
    /// </summary>
    public static string? TryRead(SqliteDataReader reader, int version, long kind, out StoreEntry entry)
    {
        entry = default;
        Type stored = reader.GetFieldType(2);
        switch (kind)
        {
            case (long)StoreValueKind.Int:
                if (stored != typeof(long))
                    return $"{Describe(stored)} where a whole number is stored";
                if (!TryInt32(reader.GetInt64(2), out int number))
                    return $"the number {reader.GetInt64(2)} is out of range";
                entry = StoreEntry.FromInt(number);
                return null;
            case (long)StoreValueKind.Float when version == SqliteBackend.FloatBitsVersion:
                if (stored != typeof(long) || !TryInt32(reader.GetInt64(2), out int bits))
                    return "not the pattern of a float";
                entry = StoreEntry.FromFloat(BitConverter.Int32BitsToSingle(bits));
                return null;
            case (long)StoreValueKind.Float:
                return TryFloat(reader, stored, out entry);
            case (long)StoreValueKind.String:
                if (stored != typeof(string))
                    return $"{Describe(stored)} where a text is stored";
                entry = StoreEntry.FromString(reader.GetString(2));
                return null;
            default:
                return $"a value of unknown kind {kind}";
        }
    }

    private static string? TryFloat(SqliteDataReader reader, Type stored, out StoreEntry entry)
    {
        entry = default;
        double value;
        if (stored == typeof(double))
            value = reader.GetDouble(2);
        else if (stored == typeof(long))
            value = reader.GetInt64(2); // a whole number typed into the shell is still a number
        else if (stored == typeof(string) && reader.GetString(2) == "NaN")
            value = double.NaN;
        else
            return $"{Describe(stored)} where a number is stored";
        if (double.IsFinite(value) && Math.Abs(value) > float.MaxValue)
            return $"the number {value} is out of range";
        entry = StoreEntry.FromFloat((float)value);
        return null;
    }

    private static bool TryInt32(long value, out int number)
    {
        number = (int)value;
        return value is >= int.MinValue and <= int.MaxValue;
    }

    private static string Describe(Type stored) =>
        stored == typeof(string) ? "a text" : stored == typeof(double) ? "a fraction" : stored == typeof(long) ? "a whole number" : "raw bytes";
}

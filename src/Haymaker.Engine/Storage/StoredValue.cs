using SQLitePCL;

namespace Haymaker.Engine.Storage;

/// <summary>Reads the value of one profile row as its kind says, or says in words why it cannot.</summary>
internal static class StoredValue
{
    /// <summary>The value's column in a row of the profile table.</summary>
    private const int Value = 2;

    /// <summary>
    /// The entry in column 2 of the current row of <paramref name="row"/> for a row of <paramref name="kind"/> in a
    /// file of layout <paramref name="version"/>; returns null on success and the reason otherwise.
    /// </summary>
    public static string? TryRead(sqlite3_stmt row, int version, long kind, out StoreEntry entry)
    {
        entry = default;
        int stored = raw.sqlite3_column_type(row, Value);
        switch (kind)
        {
            case (long)StoreValueKind.Int:
                if (stored != raw.SQLITE_INTEGER)
                    return $"{Describe(stored)} where a whole number is stored";
                if (!TryInt32(Int(row), out int number))
                    return $"the number {Int(row)} is out of range";
                entry = StoreEntry.FromInt(number);
                return null;
            case (long)StoreValueKind.Float when version == SqliteBackend.FloatBitsVersion:
                if (stored != raw.SQLITE_INTEGER || !TryInt32(Int(row), out int bits))
                    return "not the pattern of a float";
                entry = StoreEntry.FromFloat(BitConverter.Int32BitsToSingle(bits));
                return null;
            case (long)StoreValueKind.Float:
                return TryFloat(row, stored, out entry);
            case (long)StoreValueKind.String:
                if (stored != raw.SQLITE_TEXT)
                    return $"{Describe(stored)} where a text is stored";
                entry = StoreEntry.FromString(Text(row));
                return null;
            default:
                return $"a value of unknown kind {kind}";
        }
    }

    private static string? TryFloat(sqlite3_stmt row, int stored, out StoreEntry entry)
    {
        entry = default;
        double value;
        if (stored == raw.SQLITE_FLOAT)
            value = raw.sqlite3_column_double(row, Value);
        else if (stored == raw.SQLITE_INTEGER)
            value = Int(row); // a whole number typed into the shell is still a number
        else if (stored == raw.SQLITE_TEXT && Text(row) == "NaN")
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

    private static long Int(sqlite3_stmt row) => raw.sqlite3_column_int64(row, Value);

    private static string Text(sqlite3_stmt row) => SqliteFile.ColumnText(row, Value) ?? "";

    private static string Describe(int stored) =>
        stored == raw.SQLITE_TEXT ? "a text" : stored == raw.SQLITE_FLOAT ? "a fraction" : stored == raw.SQLITE_INTEGER ? "a whole number" : "raw bytes";
}

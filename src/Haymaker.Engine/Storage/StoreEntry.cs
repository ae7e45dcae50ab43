namespace Haymaker.Engine.Storage;

/// <summary>
/// One cached value. A float is kept as its bit pattern in <see cref="Bits"/> so that every value round-trips
/// exactly (NaN and negative zero included), in memory and on disk alike.
/// </summary>
internal readonly struct StoreEntry
{
    public readonly StoreValueKind Kind;
    public readonly int Bits;
    public readonly string? Text;

    private StoreEntry(StoreValueKind kind, int bits, string? text)
    {
        Kind = kind;
        Bits = bits;
        Text = text;
    }

    public static StoreEntry FromInt(int value) => new(StoreValueKind.Int, value, null);

    public static StoreEntry FromFloat(float value) => new(StoreValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoreEntry FromString(string value) => new(StoreValueKind.String, 0, value);

    public float FloatValue => BitConverter.Int32BitsToSingle(Bits);
}

namespace Haymaker.Engine.Storage;

/// <summary>The type a value was written with. The numbers are stored in the profile file: never renumber.</summary>
internal enum StoreValueKind
{
    Int = 1,
    Float = 2,
    String = 3,
}

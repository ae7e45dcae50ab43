using Haymaker.Engine.Storage;

namespace Haymaker.Engine.Core;

public sealed partial class GameInstance
{
    private KeyValueStore? store;

    /// <summary>The stored profile of this game: an in-memory store until a host opens a file.</summary>
    public KeyValueStore Store
    {
        get => store ??= KeyValueStore.InMemory();
        set => store = value;
    }
}

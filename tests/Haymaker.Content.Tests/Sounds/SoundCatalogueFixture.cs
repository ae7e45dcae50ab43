using Haymaker.Content.Sounds;

namespace Haymaker.Content.Tests.Sounds;

/// <summary>The catalogue rendered once at the default rate and seed, shared by the tests of one class.</summary>
public sealed class SoundCatalogueFixture
{
    public IReadOnlyList<SoundDefinition> Sounds { get; } = SoundCatalogue.Build();

    public SoundDefinition Get(string name) => Sounds.Single(s => s.Name == name);
}

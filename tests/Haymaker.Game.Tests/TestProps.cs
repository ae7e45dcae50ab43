using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Game.Audio;

namespace Haymaker.Game.Tests;

/// <summary>
/// Arena props and the wave system on a test game: a sound player that only writes down what it is asked to play
/// (into <see cref="TestGame.Sounds"/>), and templates of plain objects.
/// </summary>
internal static class TestProps
{
    public static TestGame World(int seed = 5)
    {
        var t = TestGame.Bare(seed);
        t.With(() => new GameObject(t.Game, "AudioPlayer").AddComponent(new SoundLog { log = t.Sounds }));
        return t;
    }

    /// <summary>A template that builds an empty object of that name (its copies are named "name(Clone)").</summary>
    public static ObjectTemplate Template(string name, Action<GameObject>? build = null) => new(name, root => build?.Invoke(root));

    private sealed class SoundLog : AudioPlayer
    {
        public List<string> log = new();
        public override void playSFX(string name) => log.Add("sfx " + name);
        public override void playSFXAtPosition(string name, Vector3 worldPosition, Transform parent) => log.Add("sfx@ " + name);
    }
}

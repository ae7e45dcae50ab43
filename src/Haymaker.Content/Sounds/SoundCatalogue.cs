namespace Haymaker.Content.Sounds;

/// <summary>A recipe renders one variant of a sound; the random source differs per variant.</summary>
internal delegate float[] SoundRecipe(int sampleRate, ref SynthRandom random);

/// <summary>
/// Every sound of the game, synthesized from code. <see cref="Entries"/> lists them without rendering anything (each
/// entry renders its variants on request, each variant from its own random source, so the order does not matter);
/// <see cref="Build"/> renders everything afresh. The same sample rate and seed always give the same samples.
/// </summary>
public static class SoundCatalogue
{
    /// <summary>Peak level every variant is brought to: -1.5 dBFS.</summary>
    public const float TargetPeak = 0.8414f;

    public static IReadOnlyList<SoundDefinition> Build(int sampleRate = 44100, int seed = 1)
    {
        var entries = Entries(sampleRate, seed);
        var sounds = new List<SoundDefinition>(entries.Count);
        foreach (var e in entries)
        {
            var variants = new float[e.VariantCount][];
            for (int v = 0; v < variants.Length; v++) variants[v] = e.Render(v);
            sounds.Add(new SoundDefinition(e.Name, variants, sampleRate, e.Loop, e.Volume, e.IsMusic, e.MinTimeBetweenCall));
        }
        return sounds;
    }

    /// <summary>The catalogue's entries in order, none rendered yet.</summary>
    public static IReadOnlyList<SoundEntry> Entries(int sampleRate = 44100, int seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        var sounds = new List<SoundEntry>(32);
        var add = new Adder(sounds, sampleRate, seed);

        add.Effect(SoundNames.CharSelect, 1, 0.8f, 0f, InterfaceSounds.CharSelect);
        add.Effect(SoundNames.ButtonClick, 1, 0.7f, 0f, InterfaceSounds.ButtonClick);
        add.Effect(SoundNames.ButtonStart, 1, 0.8f, 0f, InterfaceSounds.ButtonStart);
        add.Effect(SoundNames.Coin, 1, 0.7f, 0f, InterfaceSounds.Coin);
        add.Effect(SoundNames.Purchase, 1, 0.8f, 0f, InterfaceSounds.Purchase);
        add.Effect(SoundNames.Upgrade, 1, 0.8f, 0f, InterfaceSounds.Upgrade);
        add.Effect(SoundNames.Denied, 1, 0.7f, 0f, InterfaceSounds.Denied);

        add.Effect(SoundNames.PunchHit1, 3, 1f, 0.05f, ImpactSounds.Jab);
        add.Effect(SoundNames.PunchHit2, 3, 1f, 0.05f, ImpactSounds.Cross);
        add.Effect(SoundNames.PunchHit3, 3, 1f, 0.05f, ImpactSounds.Hook);
        add.Effect(SoundNames.PunchHit4, 3, 1f, 0.05f, ImpactSounds.Uppercut);
        add.Effect(SoundNames.PunchHit5, 3, 1f, 0.05f, ImpactSounds.Body);
        add.Effect(SoundNames.PunchHit6, 3, 1f, 0.05f, ImpactSounds.Haymaker);
        add.Effect(SoundNames.DefendHit, 2, 0.9f, 0.05f, ImpactSounds.Block);
        add.Effect(SoundNames.EnemyGroundPunchHit, 2, 1f, 0.05f, ImpactSounds.GroundPunch);
        add.Effect(SoundNames.Drop, 2, 1f, 0.2f, ImpactSounds.Drop);
        add.Effect(SoundNames.FootStep, 3, 0.45f, 0.1f, ImpactSounds.FootStep);
        add.Effect(SoundNames.Whoosh, 3, 0.6f, 0.05f, ImpactSounds.Whoosh);
        add.Effect(SoundNames.WoodBreak, 2, 0.9f, 0.05f, ImpactSounds.WoodBreak);

        add.Effect(SoundNames.Grunt, 3, 0.7f, 0.1f, VoiceSounds.Grunt);
        add.Effect(SoundNames.Groan, 2, 0.8f, 0.3f, VoiceSounds.Groan);
        add.Effect(SoundNames.EnemyDeath, 1, 1f, 0f, VoiceSounds.EnemyDeath);

        add.Effect(SoundNames.FightBell, 1, 0.9f, 0f, ArenaSounds.FightBell);
        add.Effect(SoundNames.Lose, 1, 0.9f, 0f, ArenaSounds.Lose);
        add.Loop(SoundNames.Crowd, 0.6f, isMusic: false, ArenaSounds.Crowd, ArenaSounds.CrowdFrames);

        add.Loop(SoundNames.Music, 0.8f, isMusic: true, MatchMusic.Render, MatchMusic.Frames);
        add.Loop(SoundNames.MenuMusic, 0.8f, isMusic: true, MenuMusic.Render, MenuMusic.Frames);
        add.Loop(SoundNames.Win, 0.8f, isMusic: true, WinMusic.Render, WinMusic.Frames);
        return sounds;
    }

    private readonly struct Adder(List<SoundEntry> sounds, int sampleRate, int seed)
    {
        public void Effect(string name, int variants, float volume, float minTimeBetweenCall, SoundRecipe recipe)
        {
            int rate = sampleRate, s = seed;
            sounds.Add(new SoundEntry(name, variants, sampleRate, false, volume, false, minTimeBetweenCall, null, v =>
            {
                var random = SynthRandom.For(s, name, v);
                float[] samples = recipe(rate, ref random);
                Pcm.RemoveDc(samples, rate);
                // trimmed in place: the sound is the buffer's start
                var sound = samples.AsSpan(0, Pcm.TailLength(samples, 0.001f, Pcm.Samples(0.01f, rate)));
                Pcm.FadeIn(sound, Pcm.Samples(0.0005f, rate));
                Pcm.FadeOut(sound, Pcm.Samples(0.01f, rate));
                Pcm.Normalize(sound, TargetPeak);
                return new ArraySegment<float>(samples, 0, sound.Length);
            }));
        }

        /// <summary>
        /// A single seamless loop of <paramref name="frames"/> samples at the rate. Music also fades in and out over a
        /// few milliseconds, so it never starts or stops on a click.
        /// </summary>
        public void Loop(string name, float volume, bool isMusic, SoundRecipe recipe, Func<int, int> frames)
        {
            int rate = sampleRate, s = seed;
            sounds.Add(new SoundEntry(name, 1, sampleRate, true, volume, isMusic, 0f, frames(rate), _ =>
            {
                var random = SynthRandom.For(s, name, 0);
                float[] samples = recipe(rate, ref random);
                if (isMusic)
                {
                    int edge = Pcm.Samples(0.003f, rate);
                    Pcm.FadeIn(samples, edge);
                    Pcm.FadeOut(samples, edge);
                }
                Pcm.Normalize(samples, TargetPeak);
                return new ArraySegment<float>(samples);
            }));
        }
    }
}

/*
 * Checks the rendered sound catalogue: its names and kinds, loudness, clean starts and ends, loop
 * points, and repeatability. Most tests read one catalogue built by the class fixture at the
 * default rate and seed, because rendering it for each case would be slow. Tests about seeds,
 * other rates and lengths known ahead build or render what they need and compare it with that
 * shared one. Tests must therefore leave the fixture's sample arrays unchanged.
 */
using Haymaker.Content.Sounds;

namespace Haymaker.Content.Tests.Sounds;

public sealed class SoundCatalogueTests(SoundCatalogueFixture fixture) : IClassFixture<SoundCatalogueFixture>
{
    private const float LoudnessFloor = 0.7f; // -3 dBFS
    private const float RmsFloor = 0.03f;     // about -30 dBFS over the whole clip

    /// <summary>Every name the game's code plays, with how it is played.</summary>
    public static TheoryData<string, bool, bool> PlayedNames => new()
    {
        // name, loops, is music
        { "CharSelect", false, false },          // every match and menu button
        { "ButtonStart", false, false },         // restart on the game-over screen
        { "FootStep", false, false },            // landing after a jump
        { "Drop", false, false },                // a fighter hitting the canvas
        { "DefendHit", false, false },           // the opponent blocking
        { "EnemyDeath", false, false },          // the opponent's fall
        { "EnemyGroundPunchHit", false, false }, // a punch on a downed opponent
        { "lose", false, false },                // the lost fight
        { "win", true, true },                   // the won fight, started as music
        { "Music", true, true },                 // the level music's default name
        { "MenuMusic", true, true },
        { "Crowd", true, false },                // the arena's crowd source
        { "FightBell", false, false },           // the start-of-fight call
        { "PunchHit1", false, false },           // attack records' hit sounds
        { "PunchHit2", false, false },
        { "PunchHit3", false, false },
        { "PunchHit4", false, false },
        { "PunchHit5", false, false },
        { "PunchHit6", false, false },
        { "ButtonClick", false, false },
        { "Coin", false, false },
        { "Purchase", false, false },
        { "Upgrade", false, false },
        { "Denied", false, false },
        { "Whoosh", false, false },
        { "Grunt", false, false },
        { "Groan", false, false },
    };

    /// <summary>
    /// Only the names are needed here, so the catalogue is built at a low rate; each case then
    /// looks its sound up in the fixture.
    /// </summary>
    public static TheoryData<string> AllNames => new(SoundCatalogue.Build(8000).Select(s => s.Name));

    [Theory]
    [MemberData(nameof(PlayedNames))]
    public void Every_played_name_exists_once_with_its_kind(string name, bool loops, bool isMusic)
    {
        // Get uses Single, so a missing name and a duplicated one both throw.
        SoundDefinition sound = fixture.Get(name);
        Assert.Equal(loops, sound.Loop);
        Assert.Equal(isMusic, sound.IsMusic);
        Assert.InRange(sound.Variants.Length, 1, 3);
        Assert.Equal(44100, sound.SampleRate);
        Assert.InRange(sound.Volume, 0.1f, 1f);
        if (loops)
            Assert.Single(sound.Variants); // music starts from the first clip only
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_variant_is_loud_unclipped_and_not_silent(string name)
    {
        SoundDefinition sound = fixture.Get(name);
        foreach (float[] samples in sound.Variants)
        {
            Assert.NotEmpty(samples);
            float peak = 0f;
            double energy = 0;
            foreach (float s in samples)
            {
                Assert.True(float.IsFinite(s), $"{name}: non-finite sample");
                peak = MathF.Max(peak, MathF.Abs(s));
                // Summed in double, because a long clip adds up hundreds of thousands of small
                // squares.
                energy += (double)s * s;
            }
            Assert.InRange(peak, LoudnessFloor, 1f);
            // Catches what the peak check lets through: one sample of 0.8 among 999 zeros has a
            // good peak, but a root mean square of only about 0.025.
            Assert.True(Math.Sqrt(energy / samples.Length) > RmsFloor, $"{name}: too quiet on average");
        }
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void One_shots_start_and_end_in_silence_and_stay_short(string name)
    {
        SoundDefinition sound = fixture.Get(name);
        // Loops pass here unchecked; Loops_join_without_a_jump covers their ends and lengths.
        if (sound.Loop)
            return;
        for (int v = 0; v < sound.Variants.Length; v++)
        {
            float[] samples = sound.Variants[v];
            // A one-shot that began or ended away from zero would click, as the output would jump
            // to or from silence.
            Assert.Equal(0f, samples[0], 1e-3f);
            Assert.Equal(0f, samples[^1], 1e-3f);
            Assert.InRange(sound.LengthSeconds(v), 0.03f, 4f);
        }
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Loops_join_without_a_jump(string name)
    {
        SoundDefinition sound = fixture.Get(name);
        if (!sound.Loop)
            return;
        // The first variant is the whole loop, since looping sounds are held to a single variant
        // above.
        float[] samples = sound.Variants[0];
        Assert.InRange(sound.LengthSeconds(0), 4f, 20f);
        // the step from the last sample back to the first is no larger than the signal's own steps
        float largestStep = 0f;
        for (int i = 1; i < samples.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        // The limit is half the largest step inside the clip: if neighbours differ by at most
        // 0.08, the wrap from last to first may differ by at most 0.04.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep * 0.5f, $"{name}: the loop point jumps");
        // Music must also meet near zero, so starting or stopping it at its ends makes no click.
        // Other loops, such as the crowd, need only join smoothly.
        if (sound.IsMusic)
        {
            Assert.Equal(0f, samples[0], 0.01f);
            Assert.Equal(0f, samples[^1], 0.01f);
        }
    }

    [Fact]
    public void Variants_of_a_name_differ_and_names_are_unique()
    {
        // Ordinal comparison is case-sensitive, so names that differ only in case count as two.
        Assert.Equal(fixture.Sounds.Count, fixture.Sounds.Select(s => s.Name).Distinct(StringComparer.Ordinal).Count());
        foreach (SoundDefinition sound in fixture.Sounds)
        {
            // Starting b after a visits each pair once: three variants give (0,1), (0,2) and
            // (1,2), and a single variant gives none.
            for (int a = 0; a < sound.Variants.Length; a++)
                for (int b = a + 1; b < sound.Variants.Length; b++)
                    Assert.False(sound.Variants[a].AsSpan().SequenceEqual(sound.Variants[b]), $"{sound.Name}: variants {a} and {b} are identical");
        }
    }

    [Fact]
    public void Punch_hits_are_six_distinct_sounds()
    {
        Assert.Equal(6, SoundNames.PunchHits.Length);
        // Compares the samples themselves, so two names that share one recording fail.
        var firstVariants = SoundNames.PunchHits.Select(n => fixture.Get(n).Variants[0]).ToList();
        for (int a = 0; a < firstVariants.Count; a++)
            for (int b = a + 1; b < firstVariants.Count; b++)
                Assert.False(firstVariants[a].AsSpan().SequenceEqual(firstVariants[b]));
    }

    [Fact]
    public void The_same_seed_gives_the_same_samples_and_another_seed_changes_them()
    {
        // Built with the same defaults as the fixture, so every sample must match exactly, without
        // tolerance.
        IReadOnlyList<SoundDefinition> again = SoundCatalogue.Build();
        IReadOnlyList<SoundDefinition> other = SoundCatalogue.Build(44100, seed: 7);
        Assert.Equal(fixture.Sounds.Select(s => s.Name), again.Select(s => s.Name));
        // Names must also keep their order, because the loop below pairs the catalogues by index.
        Assert.Equal(fixture.Sounds.Select(s => s.Name), other.Select(s => s.Name));
        int changed = 0;
        for (int i = 0; i < fixture.Sounds.Count; i++)
        {
            for (int v = 0; v < fixture.Sounds[i].Variants.Length; v++)
            {
                Assert.True(fixture.Sounds[i].Variants[v].AsSpan().SequenceEqual(again[i].Variants[v]), $"{again[i].Name} changed between builds");
                if (!fixture.Sounds[i].Variants[v].AsSpan().SequenceEqual(other[i].Variants[v]))
                    changed++;
            }
        }
        // Counts changed variants against half the number of names, since some sounds may not
        // depend on the seed. With 27 names, integer division gives 13, so at least 14 variants
        // must change.
        Assert.True(changed > fixture.Sounds.Count / 2, "the seed barely changes the catalogue");
    }

    [Theory]
    [InlineData(22050)]
    [InlineData(48000)]
    public void Other_sample_rates_keep_names_lengths_and_levels(int sampleRate)
    {
        IReadOnlyList<SoundDefinition> sounds = SoundCatalogue.Build(sampleRate);
        Assert.Equal(fixture.Sounds.Select(s => s.Name), sounds.Select(s => s.Name));
        for (int i = 0; i < sounds.Count; i++)
        {
            SoundDefinition sound = sounds[i], reference = fixture.Sounds[i];
            Assert.Equal(sampleRate, sound.SampleRate);
            Assert.Equal(reference.Variants.Length, sound.Variants.Length);
            for (int v = 0; v < sound.Variants.Length; v++)
            {
                // The extra 0.01 s gives very short sounds room: a reference of 0.05 s allows
                // 0.045 to 0.065 s.
                Assert.InRange(sound.LengthSeconds(v), reference.LengthSeconds(v) * 0.9f, reference.LengthSeconds(v) * 1.1f + 0.01f);
                Assert.InRange(sound.Variants[v].Max(MathF.Abs), LoudnessFloor, 1f);
            }
        }
    }

    [Theory]
    [InlineData(8000)]
    [InlineData(22050)]
    [InlineData(44100)]
    public void The_loops_know_their_length_before_they_are_rendered(int sampleRate)
    {
        // Entries gives descriptions whose samples are made only by Render; a null Frames means
        // the length is not known ahead.
        var known = SoundCatalogue.Entries(sampleRate).Where(e => e.Frames != null).ToList();
        // The first set is the required minimum: other entries may know their length too, but
        // these four must.
        Assert.Superset(new HashSet<string> { SoundNames.Music, SoundNames.MenuMusic, SoundNames.Win, SoundNames.Crowd }, known.Select(e => e.Name).ToHashSet());
        foreach (var e in known)
        {
            // the default rate's samples are the fixture's; another rate's are rendered here
            var samples = sampleRate == 44100 ? fixture.Get(e.Name).Variants[0] : e.Render(0);
            // Must match to the frame, since a game without sound plays a loop by this number and
            // never renders it to find out.
            Assert.True(e.Frames == samples.Length, $"{e.Name}: {e.Frames} known, {samples.Length} rendered");
        }
    }

    [Fact]
    public void A_sample_rate_too_low_for_the_sounds_is_refused()
    {
        // Other tests here build at 8000, so the lowest accepted rate lies above 4000 and no
        // higher than 8000.
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundCatalogue.Build(4000));
    }
}

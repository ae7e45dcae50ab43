namespace Haymaker.Content.Sounds;

/// <summary>A drum: adds one hit at <paramref name="at"/>; noisy drums draw from <paramref name="random"/>.</summary>
internal delegate void HitVoice(float[] buffer, int at, int sampleRate, ref SynthRandom random, float gain);

namespace Haymaker.Content.Sounds;

/// <summary>An instrument: adds one note of <paramref name="hz"/> at <paramref name="at"/>, held about <paramref name="seconds"/>.</summary>
internal delegate void NoteVoice(float[] buffer, int at, float seconds, int sampleRate, float hz, float gain);

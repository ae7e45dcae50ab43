/*
 * Picks the shape an Oscillator is built with, as AddVoice does with Saw.
 */
namespace Haymaker.Content.Sounds;

internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Pulse25,
}

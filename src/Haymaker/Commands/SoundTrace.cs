using System.Globalization;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;

namespace Haymaker.Commands;

/// <summary>
/// Lists the sounds a shot plays as they start: "clock" once when the frames begin (so a listener can line the
/// sound card's output up with the game's clock), then "sound NAME at T frame N" per voice, T in game seconds.
/// </summary>
internal sealed class SoundTrace(GameInstance game, TextWriter output)
{
    public void Start()
    {
        output.WriteLine("clock");
        output.Flush();
    }

    public void AfterFrame()
    {
        var backend = AudioBackend.Of(game);
        int frame = game.Time.frameCount;
        for (int i = 0; i < backend.VoiceCount; i++)
        {
            var v = backend.GetVoice(i);
            if (v.StartFrame != frame) continue;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"sound {v.clip.name} at {game.Time.timeAsDouble:0.000} frame {frame} gain {v.gain:0.000}{(v.OnDevice ? "" : " silent")}"));
        }
        output.Flush();
    }
}

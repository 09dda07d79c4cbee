using Blackjack.Desktop.Audio;
using Blackjack.Platform;
using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>
/// Plays the synthesized sounds through raylib. The sounds are synthesized on worker threads from
/// start-up and loaded when first played. Without an audio device (a server, Xvfb) it plays nothing
/// and never touches the audio functions again.
/// </summary>
public sealed class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    /// <summary>Long tonal alerts that would drown the table's short clicks at full volume.</summary>
    static readonly Dictionary<string, float> Volumes = new(StringComparer.Ordinal)
    {
        ["noMoneySound"] = 0.55f,
        ["noBetAlert"] = 0.55f,
    };

    readonly Dictionary<string, Task<byte[]>> synthesizing = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);

    /// <param name="quiet">Keeps the audio libraries' own messages off the terminal while the device is opened.</param>
    /// <param name="logLevel">raylib's log level to go back to after opening the device.</param>
    public RaylibSoundPlayer(bool quiet, TraceLogLevel logLevel)
    {
        if (quiet)
        {
            AudioNoise.SilenceAlsa();
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(logLevel);
        HasDevice = Raylib.IsAudioDeviceReady();
        if (!HasDevice) return;
        foreach (var name in SoundSynth.Names) synthesizing[name] = Task.Run(() => SoundSynth.Wav(name));
    }

    public bool HasDevice { get; }

    public void Play(string sound)
    {
        if (!HasDevice) return;
        if (!sounds.TryGetValue(sound, out var loaded))
        {
            // An unknown name plays nothing.
            if (!synthesizing.Remove(sound, out var wav)) return;
            sounds[sound] = loaded = Load(sound, wav.GetAwaiter().GetResult());
        }
        Raylib.PlaySound(loaded);
    }

    static Sound Load(string name, byte[] wav)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        Raylib.SetSoundVolume(sound, Volumes.GetValueOrDefault(name, 1f));
        return sound;
    }

    public void Dispose()
    {
        if (!HasDevice) return;
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}

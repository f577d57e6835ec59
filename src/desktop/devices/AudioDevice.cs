/*
 * Plays a mixer's sound through SDL's default playback device. Open makes the stream, Play ties a
 * mixer to it and starts it, and SDL then calls Feed whenever it wants samples. Feed is static and
 * runs outside the game's thread, so it finds its mixer through a GCHandle that this object owns
 * until Dispose.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Kiln.Desktop;

/// <summary>The system's default sound device, fed from the mixer on SDL's audio thread.</summary>
internal sealed unsafe class AudioDevice : IAudioOutput, IDisposable
{
    private const int ChunkSamples = 1024;

    private readonly SDL_AudioStream* _stream;
    private GCHandle<AudioMixer> _mixer;

    private AudioDevice(SDL_AudioStream* stream) => _stream = stream;

    /// <summary>Null, after one warning, when there is no device.</summary>
    public static AudioDevice? Open()
    {
        AlsaDiagnostics.Silence();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = AudioMixer.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0)
            : null;
        if (stream is not null)
            return new AudioDevice(stream);

        Log.Warning($"There is no audio device, so the game runs silent: {SDL_GetError()}");
        return null;
    }

    public void Play(AudioMixer mixer)
    {
        _mixer = new GCHandle<AudioMixer>(mixer);
        SDL_SetAudioStreamGetCallback(_stream, &Feed, GCHandle<AudioMixer>.ToIntPtr(_mixer));
        // SDL opens the device paused, so nothing is heard until this call.
        SetPaused(false);
    }

    public void SetPaused(bool paused) => _ = paused ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);

    public void Dispose()
    {
        // The stream goes first, because Feed could otherwise be called with a handle that is
        // already freed.
        SDL_DestroyAudioStream(_stream);
        _mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int wantedBytes, int queuedBytes)
    {
        float* chunk = stackalloc float[ChunkSamples];
        // SDL asks in bytes: 10,000 of them are 2,500 samples, mixed in runs of 1024, 1024 and
        // 452.
        for (int wanted = wantedBytes / sizeof(float); wanted > 0; wanted -= ChunkSamples)
        {
            int count = Math.Min(wanted, ChunkSamples);
            GCHandle<AudioMixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(chunk, count));
            SDL_PutAudioStreamData(stream, (nint)chunk, count * sizeof(float));
        }
    }
}

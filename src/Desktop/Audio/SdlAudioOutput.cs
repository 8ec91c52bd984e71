/*
 * Plays a mixer through an SDL audio stream. TryStart opens the stream and sets it running, after
 * which SDL calls Feed for more samples until Dispose destroys the stream. The mixer reaches that
 * static callback as a handle, which must outlive the stream.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Marchward.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Marchward.Desktop.Audio;

/// <summary>The default sound device. It pulls from the mixer on its own thread, so a slow frame is not heard.</summary>
public sealed unsafe class SdlAudioOutput : IAudioOutput
{
    private const int BlockSamples = 1024;

    private SDL_AudioStream* _stream;
    private GCHandle<Mixer> _mixer;

    public bool TryStart(Mixer mixer)
    {
        _mixer = new GCHandle<Mixer>(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            _stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(_mixer));
        }

        // A false result can leave the handle, and a stream that did not resume, for Dispose to
        // release.
        if (_stream is not null && SDL_ResumeAudioStreamDevice(_stream))
            return true;

        Log.Info($"There is no sound device, so the game is silent: {SDL_GetError()}");
        return false;
    }

    public void Dispose()
    {
        // Destroying the stream waits for a running callback.
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);
        _stream = null;
        // Freed only after the stream is gone, because a callback still running would look the
        // mixer up through this handle.
        _mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        float* block = stackalloc float[BlockSamples];
        const int FrameBytes = Mixer.Channels * sizeof(float);
        // Rounds up to whole frames, then works block by block. With two channels a frame is 8
        // bytes, so 4100 bytes become 513 frames or 1026 samples: one block of 1024 and one of 2.
        for (int left = (bytesWanted + FrameBytes - 1) / FrameBytes * Mixer.Channels; left > 0; left -= BlockSamples)
        {
            int count = Math.Min(left, BlockSamples);
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Read(new Span<float>(block, count));
            SDL_PutAudioStreamData(stream, (nint)block, count * sizeof(float));
        }
    }
}

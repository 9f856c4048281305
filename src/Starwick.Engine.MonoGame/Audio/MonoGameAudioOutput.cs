using Microsoft.Xna.Framework.Audio;
using Starwick.Engine.Services;

namespace Starwick.Engine.MonoGame.Audio;

/// <summary>
/// Plays the software mix through MonoGame: each mixer group streams into a dynamic sound effect
/// instance of its own, whose volume is the group's gain, so a slider or the mute is heard at once.
/// With no sound device the mix only keeps time with the frames.
/// </summary>
internal sealed class MonoGameAudioOutput : IDisposable
{
    // About 23 ms a block and four queued: enough for a frame that runs long, little enough to feel instant.
    private const int BlockFrames = 1024;
    private const int QueuedBlocks = 4;

    private readonly Dictionary<AudioGroup, DynamicSoundEffectInstance> outputs = new();
    private readonly byte[] bytes = new byte[BlockFrames * 2];
    private readonly ILog log;
    private bool streaming;

    private MonoGameAudioOutput(ILog log, bool device)
    {
        this.log = log;
        streaming = device;
        Service = new MixingAudioService(device);
    }

    /// <summary>The audio service the game plays through.</summary>
    public MixingAudioService Service { get; }

    /// <summary>Opens the sound device, or says once in the log that the game plays silently.</summary>
    public static MonoGameAudioOutput Open(ILog log) => new(log, OpenDevice(log));

    /// <summary>Keeps each group's queue topped up (or, silently, moves the mix on by the frame's time).</summary>
    public void Update(double realSeconds)
    {
        if (!streaming)
        {
            Service.Advance(realSeconds);
            return;
        }

        try
        {
            Stream();
        }
        catch (Exception e) when (e is InvalidOperationException or NoAudioHardwareException)
        {
            log.Warning($"The sound device stopped, so the game goes on without sound: {e.Message}");
            StopStreaming();
        }
    }

    public void Dispose() => StopStreaming();

    private void Stream()
    {
        foreach (AudioGroup group in Service.Mixer.Groups)
        {
            if (!outputs.ContainsKey(group))
            {
                outputs.Add(group, new DynamicSoundEffectInstance(Service.Mixer.SampleRate, AudioChannels.Mono));
            }
        }

        while (Queued() < QueuedBlocks)
        {
            int frames = Service.Render(BlockFrames);
            foreach ((AudioGroup group, DynamicSoundEffectInstance output) in outputs)
            {
                Submit(Service.Mixer.OutputOf(group), output);
            }

            if (frames == 0)
            {
                break;
            }
        }

        foreach ((AudioGroup group, DynamicSoundEffectInstance output) in outputs)
        {
            output.Volume = Service.GainOf(group);
            if (output.State != SoundState.Playing)
            {
                output.Play();
            }
        }
    }

    private int Queued()
    {
        int most = 0;
        foreach (DynamicSoundEffectInstance output in outputs.Values)
        {
            most = Math.Max(most, output.PendingBufferCount);
        }

        return most;
    }

    private void Submit(ReadOnlySpan<float> samples, DynamicSoundEffectInstance output)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            short value = (short)MathF.Round(samples[i] * short.MaxValue);
            bytes[2 * i] = (byte)value;
            bytes[(2 * i) + 1] = (byte)(value >> 8);
        }

        output.SubmitBuffer(bytes, 0, samples.Length * 2);
    }

    private void StopStreaming()
    {
        streaming = false;
        foreach (DynamicSoundEffectInstance output in outputs.Values)
        {
            output.Stop();
            output.Dispose();
        }

        outputs.Clear();
    }

    private static bool OpenDevice(ILog log)
    {
        try
        {
            // The first sound made opens the device, or says there is none.
            new SoundEffect(new byte[4], 8000, AudioChannels.Mono).Dispose();
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException)
        {
            log.Warning($"No audio device was found, so the game plays without sound: {e.Message}");
            return false;
        }
    }
}

namespace Gullhaven.Engine.Audio;

/// <summary>
/// The mixer: every sounding clip, the buses, the master volume and a soft limiter.
/// <para>
/// The host pulls the mix from its audio thread through <see cref="Mix"/>, while sources
/// change on the main thread. Both sides meet under one short lock: the main thread holds it
/// for a field write, the audio thread for one buffer (well under a millisecond). Pulling on
/// the audio thread keeps the latency at the device's own and lets a long main-thread hitch
/// (a scene build) pass without a gap, which a ring buffer filled once a frame would not.
/// </para>
/// <para>
/// Audio runs on real time: the game's time scale does not touch it. While the app is paused
/// (minimised) the mix fades out and holds every position. Without a host the mixer advances
/// by each frame's real time itself, so sounds still end and loops still turn in headless runs.
/// </para>
/// </summary>
public sealed class AudioSystem : IDisposable
{
    public const int SampleRate = AudioClip.SampleRate;

    /// <summary>The mix is interleaved stereo.</summary>
    public const int Channels = 2;

    /// <summary>More sounding clips than this and the oldest effect gives way.</summary>
    public const int MaxVoices = 48;

    /// <summary>Fade of a stop, a pause and a volume change, from full to silence.</summary>
    public const float FadeSeconds = 0.03f;

    /// <summary>Fade-in of every start, so a clip that starts mid-wave does not click.</summary>
    private const float StartFadeSeconds = 0.004f;

    /// <summary>A voice taken for a new one gives way quickly.</summary>
    private const float StealFadeSeconds = 0.01f;

    /// <summary>The limiter keeps peaks at or under this (about -1 dB).</summary>
    private const float LimiterCeiling = 0.89f;

    /// <summary>How fast the limiter lets go after a peak.</summary>
    private const float LimiterReleaseSeconds = 0.25f;

    private const int BlockFrames = 256;
    private const int BusCount = 3;

    private const float PcmScale = 1f / AudioClip.FullScale;

    private static readonly float FadeStep = StepFor(FadeSeconds);
    private static readonly float LimiterRelease =
        1f - MathF.Exp(-1f / (LimiterReleaseSeconds * SampleRate));

    private readonly App app;
    private readonly Lock gate = new();
    private readonly List<Voice> voices = [];
    private readonly float[] busVolume = [1, 1, 1];
    private readonly bool[] busMuted = new bool[BusCount];
    private readonly float[] busGain = [1, 1, 1];
    private float masterVolume = 1;
    private bool muted;
    private bool paused;
    private float masterGain = 1;
    private float limiterGain = 1;
    private long nextOrder;
    private bool hasOutput;
    private bool disposed;
    private float[] headlessBuffer = [];
    private double headlessCarry;

    internal AudioSystem(App app) => this.app = app;

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            lock (gate)
            {
                masterVolume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>Silences the whole mix (with a fade) while every clip plays on.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            lock (gate)
            {
                muted = value;
            }
        }
    }

    /// <summary>True once a host pulls the mix; until then the mixer advances by itself.</summary>
    public bool HasOutput => hasOutput;

    /// <summary>Clips sounding or fading right now.</summary>
    public int VoiceCount
    {
        get
        {
            lock (gate)
            {
                return voices.Count;
            }
        }
    }

    public float GetBusVolume(AudioBus bus) => busVolume[(int)bus];

    public void SetBusVolume(AudioBus bus, float volume)
    {
        lock (gate)
        {
            busVolume[(int)bus] = Math.Clamp(volume, 0f, 1f);
        }
    }

    public bool IsBusMuted(AudioBus bus) => busMuted[(int)bus];

    public void SetBusMuted(AudioBus bus, bool mute)
    {
        lock (gate)
        {
            busMuted[(int)bus] = mute;
        }
    }

    /// <summary>The host pulls <see cref="Mix"/> from now on.</summary>
    public void AttachOutput()
    {
        lock (gate)
        {
            hasOutput = true;
        }
    }

    /// <summary>The host stopped pulling; the mixer advances by itself again.</summary>
    public void DetachOutput()
    {
        lock (gate)
        {
            hasOutput = false;
            headlessCarry = 0;
        }
    }

    /// <summary>
    /// Fills the buffer with the next stretch of the mix, interleaved stereo, every sample
    /// inside [-1, 1]. Safe to call from any thread; allocates nothing.
    /// </summary>
    public void Mix(Span<float> stereoInterleaved)
    {
        stereoInterleaved.Clear();
        Span<float> busRamps = stackalloc float[BusCount * BlockFrames];
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            var frames = stereoInterleaved.Length / Channels;
            for (var offset = 0; offset < frames; offset += BlockFrames)
            {
                var n = Math.Min(BlockFrames, frames - offset);
                MixBlock(stereoInterleaved.Slice(offset * Channels, n * Channels), n, busRamps);
            }

            voices.RemoveAll(static v => v.Done);
        }
    }

    private void MixBlock(Span<float> block, int n, Span<float> busRamps)
    {
        var masterTarget = paused || muted ? 0f : masterVolume;
        if (paused && masterGain == 0)
        {
            return; // minimised: silent, and every clip holds its place
        }

        for (var b = 0; b < BusCount; b++)
        {
            var target = busMuted[b] ? 0f : busVolume[b];
            var gain = busGain[b];
            var ramp = busRamps.Slice(b * BlockFrames, n);
            for (var i = 0; i < n; i++)
            {
                gain = MoveTowards(gain, target, FadeStep);
                ramp[i] = gain;
            }

            busGain[b] = gain;
        }

        foreach (var voice in voices)
        {
            if (!voice.Done)
            {
                MixVoice(voice, block, n, busRamps.Slice((int)voice.Bus * BlockFrames, n));
            }
        }

        var master = masterGain;
        var limiter = limiterGain;
        for (var i = 0; i < n; i++)
        {
            master = MoveTowards(master, masterTarget, FadeStep);
            var l = block[2 * i] * master;
            var r = block[2 * i + 1] * master;
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            var wanted = peak > LimiterCeiling ? LimiterCeiling / peak : 1f;

            // Down at once, so no peak gets through; back up slowly, so it does not pump.
            limiter = wanted < limiter ? wanted : limiter + (wanted - limiter) * LimiterRelease;
            block[2 * i] = l * limiter;
            block[2 * i + 1] = r * limiter;
        }

        masterGain = master;
        limiterGain = limiter;
    }

    /// <summary>
    /// The packed clip's frame <paramref name="i0"/>, blended toward <paramref name="i1"/> (-1:
    /// silence), as the plain read does. The voice keeps the block of i0 unpacked; a next frame in
    /// the following block (or the loop's first) is that block's first, kept beside the packing.
    /// </summary>
    private static (float L, float R) ReadPacked(Voice voice, int i0, int i1, float frac)
    {
        var packed = voice.Clip.Packed!;
        var window = voice.Window!;
        var channels = packed.Channels;
        var block = i0 >> PackedSamples.BlockShift;
        if (block != voice.WindowBlock)
        {
            packed.Unpack(block, window);
            voice.WindowBlock = block;
        }

        var at = (i0 - (block << PackedSamples.BlockShift)) * channels;
        var last = channels - 1;
        float l0 = window[at],
            r0 = window[at + last];
        float l1 = 0,
            r1 = 0;
        if (i1 >= 0 && i1 >> PackedSamples.BlockShift == block)
        {
            var next = (i1 - (block << PackedSamples.BlockShift)) * channels;
            l1 = window[next];
            r1 = window[next + last];
        }
        else if (i1 >= 0)
        {
            var nextBlock = i1 >> PackedSamples.BlockShift;
            l1 = packed.Head(nextBlock, 0);
            r1 = packed.Head(nextBlock, last);
        }

        return (l0 + (l1 - l0) * frac, r0 + (r1 - r0) * frac);
    }

    private static void MixVoice(Voice voice, Span<float> block, int n, ReadOnlySpan<float> bus)
    {
        var data = voice.Clip.Data;
        var stereo = voice.Clip.Channels == 2;
        var frames = voice.Clip.Frames;
        var position = voice.Position;
        var gain = voice.Gain;
        var target = voice.EffectiveTarget;
        var step = voice.RampStep;
        for (var i = 0; i < n; i++)
        {
            gain = MoveTowards(gain, target, step);
            if (gain == 0 && target == 0)
            {
                if (voice.Releasing)
                {
                    voice.Done = true;
                    break;
                }

                if (voice.Paused)
                {
                    break; // holds its place until resumed
                }
            }

            var i0 = (int)position;
            var frac = (float)(position - i0);
            var i1 = i0 + 1;
            if (i1 >= frames)
            {
                i1 = voice.Loop ? 0 : -1;
            }

            float l,
                r;
            if (data is null)
            {
                (l, r) = ReadPacked(voice, i0, i1, frac);
            }
            else if (stereo)
            {
                var l0 = data[2 * i0];
                var r0 = data[2 * i0 + 1];
                var l1 = i1 < 0 ? 0 : data[2 * i1];
                var r1 = i1 < 0 ? 0 : data[2 * i1 + 1];
                l = l0 + (l1 - l0) * frac;
                r = r0 + (r1 - r0) * frac;
            }
            else
            {
                var s0 = data[i0];
                var s1 = i1 < 0 ? 0 : data[i1];
                l = r = s0 + (s1 - s0) * frac;
            }

            var g = gain * bus[i] * PcmScale;
            block[2 * i] += l * g;
            block[2 * i + 1] += r * g;

            position += voice.Step;
            if (position >= frames)
            {
                if (!voice.Loop)
                {
                    voice.Done = true;
                    break;
                }

                position %= frames;
            }
        }

        voice.Position = position;
        voice.Gain = gain;
    }

    // ---- Called by sources on the main thread ------------------------------------------

    internal Voice Start(
        AudioSource? owner,
        AudioClip clip,
        AudioBus bus,
        float gain,
        float scale,
        float pitch,
        bool loop,
        bool oneShot,
        double startSeconds
    )
    {
        var voice = new Voice(owner, clip, bus, nextOrder++)
        {
            Scale = scale,
            Target = gain * scale,
            Step = pitch,
            Loop = loop,
            OneShot = oneShot,
            RampStep = StepFor(StartFadeSeconds),
            Position = Math.Clamp(startSeconds * SampleRate, 0, Math.Max(0, clip.Frames - 1)),
        };
        lock (gate)
        {
            if (disposed)
            {
                voice.Done = true;
                return voice;
            }

            MakeRoom();
            voices.Add(voice);
        }

        return voice;
    }

    private void MakeRoom()
    {
        Voice? oldest = null;
        var audible = 0;
        foreach (var v in voices)
        {
            if (v.Done || v.Releasing)
            {
                continue;
            }

            audible++;

            // Effects give way before loops (music, ambience), the oldest first.
            if (
                oldest is null
                || (oldest.Loop && !v.Loop)
                || (oldest.Loop == v.Loop && v.Order < oldest.Order)
            )
            {
                oldest = v;
            }
        }

        if (audible >= MaxVoices && oldest is not null)
        {
            oldest.Releasing = true;
            oldest.RampStep = StepFor(StealFadeSeconds);
        }
    }

    internal void Release(Voice voice)
    {
        lock (gate)
        {
            voice.Releasing = true;
            voice.RampStep = FadeStep;
        }
    }

    /// <summary>Fades out every clip of the source, one-shots included.</summary>
    internal void ReleaseAll(AudioSource owner)
    {
        lock (gate)
        {
            foreach (var v in voices)
            {
                if (v.Owner == owner && !v.Done)
                {
                    v.Releasing = true;
                    v.RampStep = FadeStep;
                }
            }
        }
    }

    internal void SetPaused(Voice voice, bool pause)
    {
        lock (gate)
        {
            voice.Paused = pause;
            voice.RampStep = FadeStep;
        }
    }

    internal void SetLoop(Voice voice, bool loop)
    {
        lock (gate)
        {
            voice.Loop = loop;
        }
    }

    /// <summary>Sets gain, pitch and bus of every clip of the source.</summary>
    internal void UpdateOwner(AudioSource owner, float gain, float pitch, AudioBus bus)
    {
        lock (gate)
        {
            foreach (var v in voices)
            {
                if (v.Owner == owner)
                {
                    v.Target = gain * v.Scale;
                    v.RampStep = FadeStep;
                    v.Step = pitch;
                    v.Bus = bus;
                }
            }
        }
    }

    /// <summary>Whether the source's main clip or any of its one-shots still sounds.</summary>
    internal bool IsSounding(AudioSource owner, Voice? main)
    {
        lock (gate)
        {
            if (main is { Audible: true })
            {
                return true;
            }

            foreach (var v in voices)
            {
                if (v.Owner == owner && v.OneShot && v.Audible)
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal (bool Done, bool Paused, double Seconds) Read(Voice voice)
    {
        lock (gate)
        {
            return (voice.Done || voice.Releasing, voice.Paused, voice.Position / SampleRate);
        }
    }

    // ---- The frame ---------------------------------------------------------------------

    internal void Update()
    {
        bool advance;
        lock (gate)
        {
            paused = app.IsPaused;
            advance = !hasOutput && voices.Count > 0;
            if (!advance)
            {
                headlessCarry = 0;
            }
        }

        if (advance)
        {
            // Nobody listens: advance as a device would, on real time.
            headlessCarry += app.Clock.UnscaledDeltaTime * SampleRate;
            var frames = (int)headlessCarry;
            headlessCarry -= frames;
            if (headlessBuffer.Length < frames * Channels)
            {
                headlessBuffer = new float[frames * Channels];
            }

            Mix(headlessBuffer.AsSpan(0, frames * Channels));
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            foreach (var v in voices)
            {
                v.Done = true;
            }

            voices.Clear();
            disposed = true;
        }
    }

    private static float StepFor(float seconds) => 1f / (seconds * SampleRate);

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
}

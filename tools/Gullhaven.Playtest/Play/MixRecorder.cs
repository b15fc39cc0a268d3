using Gullhaven.Engine;
using Gullhaven.Engine.Audio;

namespace Gullhaven.Playtest.Play;

/// <summary>
/// Stands in for the sound card: pulls the app's mix once a frame, for the frame's time, and
/// writes it to a WAV file of 32-bit float stereo, so the mix can be measured as it is.
/// </summary>
public sealed class MixRecorder : IDisposable
{
    private const int HeaderBytes = 44;
    private const int FloatFormat = 3;
    private const int BytesPerSample = 4;

    private readonly App app;
    private readonly BinaryWriter file;
    private float[] buffer = [];
    private double carry;
    private long samples;

    public MixRecorder(App app, string path)
    {
        this.app = app;
        file = new BinaryWriter(File.Create(path));
        file.Write(new byte[HeaderBytes]);
        app.Audio.AttachOutput();
    }

    /// <summary>Takes the mix of one frame of the given seconds.</summary>
    public void Take(double seconds)
    {
        carry += seconds * AudioSystem.SampleRate;
        var frames = (int)carry;
        carry -= frames;
        var count = frames * AudioSystem.Channels;
        if (buffer.Length < count)
        {
            buffer = new float[count];
        }

        var span = buffer.AsSpan(0, count);
        app.Audio.Mix(span);
        foreach (var s in span)
        {
            file.Write(s);
        }

        samples += count;
    }

    public void Dispose()
    {
        app.Audio.DetachOutput();
        var data = samples * BytesPerSample;
        file.Seek(0, SeekOrigin.Begin);
        file.Write("RIFF"u8);
        file.Write((uint)(HeaderBytes - 8 + data));
        file.Write("WAVEfmt "u8);
        file.Write(16u);
        file.Write((ushort)FloatFormat);
        file.Write((ushort)AudioSystem.Channels);
        file.Write((uint)AudioSystem.SampleRate);
        file.Write((uint)(AudioSystem.SampleRate * AudioSystem.Channels * BytesPerSample));
        file.Write((ushort)(AudioSystem.Channels * BytesPerSample));
        file.Write((ushort)(BytesPerSample * 8));
        file.Write("data"u8);
        file.Write((uint)data);
        file.Dispose();
    }
}

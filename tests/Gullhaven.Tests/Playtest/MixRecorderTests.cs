/*
 * Checks the WAV file that MixRecorder writes from the app's audio mix. The test plays a looping
 * clip of constant level, takes sixty frames, and disposes the recorder before reading the file,
 * whose header fields and last sample are then compared with known values.
 */
using System.Buffers.Binary;
using Gullhaven.Engine.Audio;
using Gullhaven.Playtest.Play;

namespace Gullhaven.Tests.Playtest;

public sealed class MixRecorderTests : IDisposable
{
    private readonly string path = Path.Combine(
        Path.GetTempPath(),
        $"gullhaven-mix-{Guid.NewGuid():N}.wav"
    );

    [Fact]
    public void Frames_of_any_length_add_up_to_a_float_wav_of_the_mix_as_a_sound_card_takes_it()
    {
        using var t = new TestApp();
        var level = new AudioClip("level", Enumerable.Repeat(0.5f, AudioClip.SampleRate).ToArray());
        var source = t.Scene.Create("Speaker").Add(new AudioSource { Clip = level, Loop = true });
        using (var recorder = new MixRecorder(t.App, path))
        {
            Assert.True(t.App.Audio.HasOutput);
            source.Play();

            // Sixty frames of a sixtieth of a second: the fractions carry, one second in all.
            for (var i = 0; i < 60; i++)
            {
                // At 44,100 samples a second each frame is worth 735, and sixty of them make
                // 44,100.
                recorder.Take(1.0 / 60);
            }
        }

        // Disposing the recorder takes the app's output away again.
        Assert.False(t.App.Audio.HasOutput);
        var wav = File.ReadAllBytes(path);
        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        Assert.Equal("WAVEfmt "u8.ToArray(), wav[8..16]);
        Assert.Equal(3, BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(20))); // float
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44_100u, BinaryPrimitives.ReadUInt32LittleEndian(wav.AsSpan(24)));
        var data = BinaryPrimitives.ReadUInt32LittleEndian(wav.AsSpan(40));
        // One second of two channels at four bytes a sample: 352,800 bytes.
        Assert.Equal(44_100u * 2 * 4, data);
        Assert.Equal(44 + data, (uint)wav.Length);
        // The RIFF size leaves out the file's first 8 bytes: 352,844 - 8 = 352,836.
        Assert.Equal((uint)wav.Length - 8, BinaryPrimitives.ReadUInt32LittleEndian(wav.AsSpan(4)));

        // Past the start's fade the clip's level is what was written.
        var last = BinaryPrimitives.ReadSingleLittleEndian(wav.AsSpan(wav.Length - 4));
        Assert.InRange(last, 0.499f, 0.501f);
    }

    public void Dispose() => File.Delete(path);
}

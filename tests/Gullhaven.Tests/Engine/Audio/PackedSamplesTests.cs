/*
 * Checks that packing 16-bit sound into blocks loses nothing and saves space on smooth sound.
 * Generated samples are packed and unpacked and compared value for value, and each block's head is
 * compared with the first sample of that block. The last test plays a plain clip and its packed
 * copy through the real mixer and expects identical floats, which covers reading across block
 * edges, between samples and over the loop's seam.
 */
using Gullhaven.Engine.Audio;

namespace Gullhaven.Tests.Engine.Audio;

public sealed class PackedSamplesTests
{
    private const int Block = PackedSamples.BlockFrames;

    /// <summary>Interleaved samples of a kind: a soft sine, noise over the whole range, or full-scale swings each sample.</summary>
    private static short[] Make(string kind, int frames, int channels)
    {
        var samples = new short[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            // Both channels of a frame share the frame number. The sine adds the channel number to
            // its angle, so left and right differ and swapped channels would be noticed.
            var frame = i / channels;
            samples[i] = kind switch
            {
                "sine" => (short)(9000 * Math.Sin(frame * 0.031 + i % channels)),
                // A multiplicative hash: every 16-bit value, in no order a predictor can follow.
                "noise" => (short)((uint)(i + 1) * 2654435761u >> 16),
                _ => frame % 2 == 0 ? short.MaxValue : short.MinValue,
            };
        }

        return samples;
    }

    /// <summary>
    /// The lengths sit at and around the block edge: a single frame, one short of a block, exactly
    /// one, and a few frames over, where the last block is only partly filled.
    /// </summary>
    [Theory]
    [InlineData("sine", 1, 1)]
    [InlineData("sine", Block - 1, 2)]
    [InlineData("sine", Block, 1)]
    [InlineData("sine", 2 * Block + 3, 2)]
    [InlineData("noise", Block + 1, 2)]
    [InlineData("swings", Block + 2, 1)]
    [InlineData("swings", 3, 2)]
    public void Unpacking_gives_back_every_sample_and_block_heads_match(
        string kind,
        int frames,
        int channels
    )
    {
        var samples = Make(kind, frames, channels);
        var packed = PackedSamples.Pack(samples, channels);

        Assert.Equal(frames, packed.Frames);
        Assert.Equal(samples, packed.UnpackAll());
        for (var block = 0; block < packed.Blocks; block++)
        {
            for (var c = 0; c < channels; c++)
            {
                // A block spans Block * channels samples, so with two channels the right-hand head
                // of block 1 is sample 2 * Block + 1.
                Assert.Equal(samples[block * Block * channels + c], packed.Head(block, c));
            }
        }
    }

    [Fact]
    public void A_smooth_sound_packs_into_well_under_half_its_plain_size()
    {
        var samples = Make("sine", 10 * Block, 2);
        var packed = PackedSamples.Pack(samples, 2);
        Assert.True(packed.Bytes < samples.Length * sizeof(short) / 2, $"{packed.Bytes} bytes");
    }

    [Theory]
    [InlineData(1, 1.0f)]
    [InlineData(2, 0.73f)]
    [InlineData(2, 1.9f)]
    public void A_packed_clip_mixes_exactly_as_its_plain_clip_across_blocks_and_the_loop_seam(
        int channels,
        float pitch
    )
    {
        // Shorter than the stretch mixed, so the loop's seam and every block edge are crossed.
        var frames = 2 * Block + 700;
        // The floats are made from 16-bit values, so each has an exact 16-bit form to go back to.
        // Floats picked freely could be rounded by packing, and the exact comparisons below would
        // fail.
        var floats = Make("sine", frames, channels).Select(s => s / AudioClip.FullScale).ToArray();
        var plain = new AudioClip("plain", floats, channels);

        // At pitch 1 the mixer reads whole samples. At 0.73 and 1.9 it falls between them, so it
        // may need neighbours from two blocks, or from the end and the start of the clip.
        Assert.Equal(MixOf(plain, pitch), MixOf(plain.Pack(), pitch));
        Assert.Equal(plain.Samples.ToArray(), plain.Pack().Samples.ToArray());
    }

    /// <summary>
    /// Each call builds an app of its own, so the two mixes start from the same state and nothing
    /// lingers from the first.
    /// </summary>
    private static float[] MixOf(AudioClip clip, float pitch)
    {
        using var t = new TestApp();
        t.App.Audio.AttachOutput();
        var source = t.Scene.Create("Speaker").Add(new AudioSource { Clip = clip });
        source.Loop = true;
        source.Pitch = pitch;
        source.Play();
        var mix = new float[AudioClip.SampleRate / 2 * AudioSystem.Channels];
        t.App.Audio.Mix(mix);
        return mix;
    }
}

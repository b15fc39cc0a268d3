using System.Numerics;

namespace Gullhaven.Engine.Audio;

/// <summary>
/// 16-bit samples packed without loss, in blocks the mixer unpacks one at a time as it plays:
/// each channel of a block starts from its first sample and stores how far every next one
/// lies from the straight line through the two before it, in Rice codes. Smooth music and
/// surf take under half the room of the plain samples. Never changes once made.
/// </summary>
public sealed class PackedSamples
{
    /// <summary>Frames in a block; a power of two, so a frame's block is a shift away.</summary>
    public const int BlockFrames = 4096;

    public const int BlockShift = 12;

    private const int ParameterBits = 5;

    /// <summary>Rice parameters tried: residuals of 16-bit samples never need more.</summary>
    private const int MaxParameter = 20;

    private readonly byte[] bits;
    private readonly int[] blockStarts;
    private readonly short[] heads;

    private PackedSamples(int frames, int channels, byte[] bits, int[] blockStarts, short[] heads)
    {
        Frames = frames;
        Channels = channels;
        this.bits = bits;
        this.blockStarts = blockStarts;
        this.heads = heads;
    }

    public int Frames { get; }

    public int Channels { get; }

    public int Blocks => blockStarts.Length;

    /// <summary>Bytes held, for the record of what the sounds cost.</summary>
    public long Bytes =>
        bits.Length + (long)blockStarts.Length * sizeof(int) + heads.Length * sizeof(short);

    /// <summary>Packs interleaved samples of <paramref name="channels"/> channels.</summary>
    public static PackedSamples Pack(ReadOnlySpan<short> interleaved, int channels)
    {
        if (channels < 1 || interleaved.Length % channels != 0)
        {
            throw new ArgumentException("Samples come in whole frames.", nameof(interleaved));
        }

        var frames = interleaved.Length / channels;
        var blocks = (frames + BlockFrames - 1) >> BlockShift;
        var starts = new int[blocks];
        var heads = new short[blocks * channels];
        var writer = new BitWriter(interleaved.Length);
        var residuals = new uint[BlockFrames];
        for (var block = 0; block < blocks; block++)
        {
            starts[block] = writer.ByteCount;
            var first = block << BlockShift;
            var count = Math.Min(BlockFrames, frames - first);
            for (var c = 0; c < channels; c++)
            {
                heads[block * channels + c] = interleaved[first * channels + c];
                for (var i = 1; i < count; i++)
                {
                    var at = (first + i) * channels + c;
                    var x = interleaved[at];
                    var x1 = interleaved[at - channels];
                    var predicted = i == 1 ? x1 : 2 * x1 - interleaved[at - 2 * channels];
                    residuals[i] = ZigZag(x - predicted);
                }

                var k = BestParameter(residuals.AsSpan(1, count - 1));
                writer.Write((uint)k, ParameterBits);
                for (var i = 1; i < count; i++)
                {
                    writer.WriteRice(residuals[i], k);
                }
            }

            // Each block starts on a byte of its own, so it unpacks without the ones before.
            writer.Align();
        }

        return new PackedSamples(frames, channels, writer.ToArray(), starts, heads);
    }

    /// <summary>The first sample of a block in one channel, without unpacking it.</summary>
    public short Head(int block, int channel) => heads[block * Channels + channel];

    /// <summary>Frames in the block.</summary>
    public int FramesIn(int block) => Math.Min(BlockFrames, Frames - (block << BlockShift));

    /// <summary>Unpacks one block, interleaved, into the start of <paramref name="into"/>.</summary>
    public void Unpack(int block, Span<short> into)
    {
        var count = FramesIn(block);
        var reader = new BitReader(bits, blockStarts[block]);
        for (var c = 0; c < Channels; c++)
        {
            var k = (int)reader.Read(ParameterBits);
            int x2 = 0,
                x1 = heads[block * Channels + c];
            into[c] = (short)x1;
            for (var i = 1; i < count; i++)
            {
                var predicted = i == 1 ? x1 : 2 * x1 - x2;
                var x = predicted + UnZigZag(reader.ReadRice(k));
                into[i * Channels + c] = (short)x;
                x2 = x1;
                x1 = x;
            }
        }
    }

    /// <summary>Every sample again, interleaved.</summary>
    public short[] UnpackAll()
    {
        var all = new short[Frames * Channels];
        for (var block = 0; block < Blocks; block++)
        {
            Unpack(block, all.AsSpan((block << BlockShift) * Channels));
        }

        return all;
    }

    private static uint ZigZag(int value) => (uint)((value << 1) ^ (value >> 31));

    private static int UnZigZag(uint value) => (int)(value >> 1) ^ -(int)(value & 1);

    /// <summary>
    /// The cheapest Rice parameter, looked for around the one the mean residual suggests:
    /// trying them all would make packing the long loops a good part of the start.
    /// </summary>
    private static int BestParameter(ReadOnlySpan<uint> residuals)
    {
        ulong sum = 0;
        foreach (var u in residuals)
        {
            sum += u;
        }

        var mean = residuals.IsEmpty ? 0 : sum / (ulong)residuals.Length;
        var guess = mean == 0 ? 0 : BitOperations.Log2(mean);
        var best = 0;
        var bestBits = long.MaxValue;
        for (var k = Math.Max(0, guess - 1); k <= Math.Min(MaxParameter, guess + 1); k++)
        {
            long total = 0;
            foreach (var u in residuals)
            {
                total += (u >> k) + 1 + k;
            }

            if (total < bestBits)
            {
                bestBits = total;
                best = k;
            }
        }

        return best;
    }

    private sealed class BitWriter(int capacity)
    {
        private byte[] bytes = new byte[Math.Max(16, capacity)];
        private ulong pending;
        private int pendingBits;

        public int ByteCount { get; private set; }

        public void Write(uint value, int count)
        {
            for (var left = count; left > 0; )
            {
                var take = Math.Min(left, 32);
                left -= take;
                var part = (value >> left) & (uint)((1UL << take) - 1);
                pending = (pending << take) | part;
                pendingBits += take;
                Flush();
            }
        }

        /// <summary>The quotient in unary (ones ended by a zero), then the low bits.</summary>
        public void WriteRice(uint value, int k)
        {
            for (var ones = value >> k; ones > 0; )
            {
                var run = (int)Math.Min(ones, 32u);
                Write(run == 32 ? uint.MaxValue : (1u << run) - 1, run);
                ones -= (uint)run;
            }

            Write(0, 1);
            Write(value & ((1u << k) - 1), k);
        }

        public void Align()
        {
            if (pendingBits % 8 != 0)
            {
                Write(0, 8 - pendingBits % 8);
            }
        }

        public byte[] ToArray() => bytes.AsSpan(0, ByteCount).ToArray();

        private void Flush()
        {
            while (pendingBits >= 8)
            {
                if (ByteCount == bytes.Length)
                {
                    Array.Resize(ref bytes, bytes.Length * 2);
                }

                pendingBits -= 8;
                bytes[ByteCount++] = (byte)(pending >> pendingBits);
            }
        }
    }

    private ref struct BitReader(byte[] bytes, int start)
    {
        private readonly byte[] bytes = bytes;
        private int next = start;

        /// <summary>Bits not yet read, at the top of the word.</summary>
        private ulong word;
        private int count;

        public uint Read(int bits)
        {
            if (bits == 0)
            {
                return 0;
            }

            Fill();
            var value = (uint)(word >> (64 - bits));
            word <<= bits;
            count -= bits;
            return value;
        }

        public uint ReadRice(int k)
        {
            uint ones = 0;
            while (true)
            {
                Fill();
                if (count == 0)
                {
                    throw new InvalidDataException("The packed samples end inside a code.");
                }

                var run = BitOperations.LeadingZeroCount(~word);
                if (run < count)
                {
                    ones += (uint)run;
                    // The run and its closing zero; a shift by 64 would shift by nothing.
                    word = run == 63 ? 0 : word << (run + 1);
                    count -= run + 1;
                    break;
                }

                ones += (uint)count;
                word = 0;
                count = 0;
            }

            return (ones << k) | Read(k);
        }

        /// <summary>Tops the word up to at least 57 bits, or to the end of the bytes.</summary>
        private void Fill()
        {
            while (count <= 56 && next < bytes.Length)
            {
                word |= (ulong)bytes[next++] << (56 - count);
                count += 8;
            }
        }
    }
}

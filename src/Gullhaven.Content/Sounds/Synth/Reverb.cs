/*
 * Sums both inputs to mono and runs that through two independent sides, whose line lengths alone
 * make left and right differ. In each side the combs build the ringing tail, then the all-passes
 * smear their sum. Each line is a circular buffer whose index moves one slot per call, so an
 * instance must get one sound's samples in order.
 */
using System.Collections.Immutable;

namespace Gullhaven.Content.Sounds.Synth;

/// <summary>
/// A small room: parallel damped combs into series all-passes, a slightly different set on
/// each side for width. The output is wet only.
/// </summary>
public sealed class Reverb : IStereoEffect
{
    private static readonly ImmutableArray<int> CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly ImmutableArray<int> AllPassLengths = [556, 441];

    /// <summary>Samples the right side's lines are longer, so the sides differ.</summary>
    private const int Spread = 23;
    private const float AllPassGain = 0.5f;
    private const float InputGain = 0.12f;

    private readonly Side left;
    private readonly Side right;

    /// <param name="size">0..1: how long the room rings.</param>
    /// <param name="damping">0..1: how quickly the highs die away.</param>
    public Reverb(float size = 0.8f, float damping = 0.35f)
    {
        // Runs from 0.7 to 0.98 (size 0.8 gives 0.924), below 1 so each trip round a comb loses
        // level and the tail dies out.
        var feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        left = new Side(0, feedback, damping);
        right = new Side(Spread, feedback, damping);
    }

    public (float Left, float Right) Process(float l, float r)
    {
        var input = (l + r) * InputGain;
        return (left.Process(input), right.Process(input));
    }

    private sealed class Side
    {
        private readonly float[][] combs;
        private readonly int[] combIndex;
        private readonly float[] combStore;
        private readonly float[][] allPasses;
        private readonly int[] allPassIndex;
        private readonly float feedback;
        private readonly float damping;

        public Side(int spread, float feedback, float damping)
        {
            combs = [.. CombLengths.Select(n => new float[n + spread])];
            combIndex = new int[combs.Length];
            combStore = new float[combs.Length];
            allPasses = [.. AllPassLengths.Select(n => new float[n + spread])];
            allPassIndex = new int[allPasses.Length];
            this.feedback = feedback;
            this.damping = damping;
        }

        public float Process(float input)
        {
            var sum = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                var i = combIndex[c];
                // Read before it is overwritten, so the delay is the full line: 1116 calls for the
                // left's first comb, 1139 for the right's.
                var y = line[i];
                // A one-pole low-pass inside the loop: damping 0.35 takes 65% of the new sample
                // and 35% of the last stored value.
                combStore[c] = y * (1 - damping) + combStore[c] * damping;
                line[i] = input + combStore[c] * feedback;
                combIndex[c] = (i + 1) % line.Length;
                sum += y;
            }

            for (var a = 0; a < allPasses.Length; a++)
            {
                var line = allPasses[a];
                var i = allPassIndex[a];
                var delayed = line[i];
                line[i] = sum + delayed * AllPassGain;
                // Replaces the input for the next all-pass, so the line must be written first.
                sum = delayed - sum;
                allPassIndex[a] = (i + 1) % line.Length;
            }

            return sum;
        }
    }
}

/*
 * Renders a SoundRecipe in two passes: the tones are added up as doubles in one buffer, then the
 * whole mix is scaled to the recipe's level and converted to 16-bit samples. Tones may overlap,
 * since each adds to what is already there.
 */
namespace ContentTool.Sounds;

/// <summary>Mixes a recipe's tones into 16-bit mono samples.</summary>
internal static class SoundSynthesizer
{
    public const int SampleRate = 44100;

    public static short[] Render(SoundRecipe recipe)
    {
        var count = Math.Max(1, (int)Math.Round(recipe.Length * SampleRate));
        var mix = new double[count];
        // Xorshift never leaves a zero state, so the lowest bit is set to keep the seed nonzero.
        // The noise tones of one recipe share this generator and continue its sequence.
        var noise = new NoiseSource(unchecked((uint)recipe.File.GetHashCode(StringComparison.Ordinal)) | 1);

        foreach (var tone in recipe.Tones)
        {
            var first = (int)(tone.Start * SampleRate);
            var length = (int)(tone.Duration * SampleRate);
            var phase = 0.0;
            for (var i = 0; i < length && first + i < count; i++)
            {
                var t = i / (double)SampleRate;
                var progress = length > 1 ? i / (double)(length - 1) : 0;
                var freq = tone.Frequency + ((tone.FrequencyEnd ?? tone.Frequency) - tone.Frequency) * progress;
                // Phase counts cycles and is accumulated, so a frequency sweep bends without
                // jumps: 441 Hz adds 0.01 per sample.
                phase += freq / SampleRate;
                phase -= Math.Floor(phase);

                // An unknown wave name falls back to a sine.
                var value = tone.Wave switch
                {
                    "triangle" => 1 - 4 * Math.Abs(phase - 0.5),
                    "square" => Math.Tanh(6 * Math.Sin(2 * Math.PI * phase)) * 0.6,
                    "noise" => noise.Next(),
                    "bell" => Math.Sin(2 * Math.PI * phase) + 0.35 * Math.Sin(2 * Math.PI * phase * 2.76),
                    _ => Math.Sin(2 * Math.PI * phase),
                };

                var attack = tone.Attack > 0 ? Math.Min(1, t / tone.Attack) : 1;
                // Fades the tone's last 4 ms, about 176 samples, to avoid a click at its end.
                var release = Math.Min(1, (length - i) / (0.004 * SampleRate));
                mix[first + i] += value * tone.Gain * attack * release * Math.Exp(-tone.Decay * t);
            }
        }

        var peak = 0.0;
        foreach (var v in mix)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }

        // A silent mix gets the factor 0 instead of a division by zero. At level 0.7 the loudest
        // sample becomes 22937.
        var scale = peak > 0 ? recipe.Level / peak : 0;
        var samples = new short[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = (short)Math.Round(Math.Clamp(mix[i] * scale, -1, 1) * short.MaxValue);
        }

        return samples;
    }

    /// <summary>A small xorshift generator, so generated files are the same on every build.</summary>
    private sealed class NoiseSource(uint seed)
    {
        private uint _state = seed;

        public double Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state / (double)uint.MaxValue * 2) - 1;
        }
    }
}

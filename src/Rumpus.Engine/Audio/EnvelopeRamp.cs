using System.Runtime.CompilerServices;

namespace Rumpus.Engine.Audio;

/// <summary>
/// Walks an <see cref="Envelope"/> sample by sample as straight segments (attack, decay, sustain, release),
/// so the synth's inner loop adds a slope instead of evaluating the curve for every sample.
/// </summary>
internal struct EnvelopeRamp
{
    private int _b1, _b2, _b3, _b4;
    private float _l1, _l2, _l3;
    private int _segment;
    private int _nextBoundary;
    private float _level;
    private float _slope;

    public EnvelopeRamp(Envelope envelope, int sampleCount)
    {
        const float rate = AudioClip.SampleRate;
        int release = Math.Max(0, sampleCount - (int)(envelope.Release * rate));
        _b1 = Math.Min((int)(envelope.Attack * rate), release);
        _b2 = Math.Min((int)((envelope.Attack + envelope.Decay) * rate), release);
        _b3 = release;
        _b4 = sampleCount;
        _l1 = envelope.HeldLevel(_b1 / rate);
        _l2 = envelope.HeldLevel(_b2 / rate);
        _l3 = envelope.HeldLevel(_b3 / rate);
        _segment = -1;
        _nextBoundary = 0;
        _level = 0f;
        _slope = 0f;
    }

    /// <summary>Level of sample <paramref name="index"/>; call with 0, 1, 2, ... in order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(int index)
    {
        while (index == _nextBoundary && _segment < 3)
            Enter(++_segment);
        float level = _level;
        _level += _slope;
        return level;
    }

    [MethodImpl(MethodImplOptions.NoInlining)] // rare: keep the hot path small
    private void Enter(int segment)
    {
        (int start, int end, float from, float to) = segment switch
        {
            0 => (0, _b1, 0f, _l1),
            1 => (_b1, _b2, _l1, _l2),
            2 => (_b2, _b3, _l2, _l3),
            _ => (_b3, _b4, _l3, 0f),
        };
        _nextBoundary = end;
        _level = from;
        _slope = end > start ? (to - from) / (end - start) : 0f;
    }
}

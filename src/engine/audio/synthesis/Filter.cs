/*
 * Splits a signal into low and band outputs, one sample per Next, carrying two states between
 * calls. Tune replaces only the coefficients, so the states run on through a change of pitch;
 * until it is called, both outputs are 0.
 */
namespace Varnel.Engine.Audio.Synthesis;

/// <summary>A state-variable filter, which stays stable while its frequency moves.</summary>
internal struct Filter
{
    private float _gain;
    private float _damping;
    private float _bandState;
    private float _lowState;

    public void Tune(float frequency, float resonance)
    {
        // The cap, 19845 Hz at this sample rate, keeps the tangent away from its pole at 0.5.
        _gain = float.TanPi(float.Min(frequency / AudioMixer.SampleRate, 0.45f));
        _damping = 1 / resonance;
    }

    public (float Low, float Band) Next(float input)
    {
        var band = (_bandState + _gain * (input - _lowState)) / (1 + _gain * (_gain + _damping));
        var low = _lowState + _gain * band;
        _bandState = 2 * band - _bandState;
        _lowState = 2 * low - _lowState;
        return (low, band * _damping);
    }
}

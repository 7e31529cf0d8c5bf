using BenchmarkDotNet.Attributes;
using Rumpus.Engine;
using Rumpus.Engine.Audio;

namespace Rumpus.Bench.Audio;

/// <summary>Start-up cost of synthesising every sound of the game (music included).</summary>
[MemoryDiagnoser]
public class SoundLibraryBenchmarks
{
    [Benchmark]
    public SoundLibrary Synthesize() => SoundLibrary.Synthesize();
}

/// <summary>Frame cost and allocations of 200 sources playing (clips, loops and one-shots) on the silent backend.</summary>
[MemoryDiagnoser]
public class AudioFrameBenchmarks
{
    private World _world = null!;
    private readonly List<AudioSource> _sources = new();
    private AudioClip _blip = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        _world.AddSystem(new AudioSystem());
        _blip = new ClipSynth(0.2f).Add(new Tone(Waveform.Square, 880f, 0.2f)).Build("blip");
        var loop = new ClipSynth(1f).Add(new Tone(Waveform.Triangle, 220f, 1f)).Build("loop");
        for (int i = 0; i < 200; i++)
        {
            var source = new SceneObject($"speaker{i}").AddComponent<AudioSource>();
            source.Clip = i % 2 == 0 ? loop : _blip;
            source.Loop = i % 2 == 0;
            _sources.Add(source);
        }
        _world.Tick(1 / 60.0);
        for (int i = 0; i < _sources.Count; i++)
            _sources[i].Play();
    }

    [Benchmark]
    public void Frame()
    {
        // Every frame a few sources fire a one-shot, as hits and clicks do in play.
        int first = _frame++ % _sources.Count;
        for (int i = first; i < first + 4 && i < _sources.Count; i++)
            _sources[i].PlayOneShot(_blip, 0.5f);
        _world.Tick(1 / 60.0);
    }
}

using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Audio;

/// <summary>
/// The game's sounds by name, synthesised at start-up (the game ships no audio files).
/// Names are the constants below; content tables refer to clips by these names.
/// </summary>
public sealed class SoundLibrary
{
    public const string Click = "click";
    public const string Pop = "pop";
    public const string Whoosh = "whoosh";
    public const string Explosion = "explosion";
    public const string Splash = "splash";
    public const string Coin = "coin";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string CountdownTick = "countdown_tick";
    public const string CountdownLastTick = "countdown_last_tick";
    /// <summary>Ten seconds of last-seconds ticks, for a countdown that plays one sound when it shows 10.</summary>
    public const string LastTenSeconds = "last_ten_seconds";
    public const string Hit = "hit";
    public const string Jump = "jump";
    public const string Boing = "boing";
    public const string Cheer = "cheer";
    public const string GiftOpen = "gift_open";
    public const string SpinTick = "spin_tick";
    /// <summary>The looping background music (24 s).</summary>
    public const string Music = "music";

    private readonly Dictionary<string, AudioClip> _clips;

    private SoundLibrary(Dictionary<string, AudioClip> clips, TimeSpan synthesisTime)
    {
        _clips = clips;
        SynthesisTime = synthesisTime;
    }

    /// <summary>How long <see cref="Synthesize"/> took.</summary>
    public TimeSpan SynthesisTime { get; }

    public IReadOnlyCollection<string> Names => _clips.Keys;

    /// <summary>Builds every clip of the game and logs how long it took.</summary>
    public static SoundLibrary Synthesize()
    {
        var watch = Stopwatch.StartNew();
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        AudioClip? music = null;
        // The music is the longest job by far: build it beside the effects.
        Parallel.Invoke(() => music = MusicTrack.Build(Music), () => AddEffects(clips));
        clips.Add(Music, music!);
        watch.Stop();
        Log.Info($"Sound library: {clips.Count} clips synthesised in {watch.Elapsed.TotalMilliseconds:0} ms.");
        return new SoundLibrary(clips, watch.Elapsed);
    }

    private static void AddEffects(Dictionary<string, AudioClip> clips)
    {
        void Put(AudioClip clip) => clips.Add(clip.Name, clip);
        var pop = SoundEffects.Pop(Pop);
        var lastTick = SoundEffects.CountdownLastTick(CountdownLastTick);
        Put(SoundEffects.Click(Click));
        Put(pop);
        Put(SoundEffects.Whoosh(Whoosh));
        Put(SoundEffects.Explosion(Explosion));
        Put(SoundEffects.Splash(Splash));
        Put(SoundEffects.Coin(Coin));
        Put(SoundEffects.WinJingle(Win));
        Put(SoundEffects.LoseJingle(Lose));
        Put(SoundEffects.CountdownTick(CountdownTick));
        Put(lastTick);
        Put(SoundEffects.LastTenSeconds(LastTenSeconds, lastTick));
        Put(SoundEffects.Hit(Hit));
        Put(SoundEffects.Jump(Jump));
        Put(SoundEffects.Boing(Boing));
        Put(SoundEffects.Cheer(Cheer));
        Put(SoundEffects.GiftOpen(GiftOpen, pop));
        Put(SoundEffects.SpinTick(SpinTick));
    }

    /// <summary>The clip called <paramref name="name"/>, or null (with a warning naming it) when there is none.</summary>
    public AudioClip? Get(string name)
    {
        if (TryGet(name, out var clip))
            return clip;
        Log.Warning($"Sound library: no clip named \"{name}\".");
        return null;
    }

    public bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip) => _clips.TryGetValue(name, out clip);
}

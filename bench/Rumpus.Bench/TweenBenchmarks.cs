using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rumpus.Engine;
using Rumpus.Engine.Tweening;

namespace Rumpus.Bench;

/// <summary>
/// The tween phase with 1,000 endless transform tweens and 100 looping sequences ticking, and the cost of
/// making and finishing a short tween once the pool is warm (in an otherwise empty world).
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private TweenSystem _tweens = null!;
    private float _value;

    [GlobalSetup(Target = nameof(TweenPhase))]
    public void Setup()
    {
        new World(1);
        _tweens = TweenSystem.Current;
        for (int i = 0; i < 1000; i++)
        {
            var t = new SceneObject($"t{i}").Transform;
            t.TweenMove(new Vector3(i, 10, 0), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        for (int i = 0; i < 100; i++)
        {
            var t = new SceneObject($"s{i}").Transform;
            Sequence.Create().Append(t.TweenScale(2f, 0.3f)).AppendInterval(0.2f).Append(t.TweenScale(1f, 0.3f))
                .AppendCallback(() => { }).SetLoops(-1);
        }
        for (int i = 0; i < 120; i++) _tweens.TweenPhase(1 / 60f, 1 / 60f);
    }

    [Benchmark]
    public void TweenPhase() => _tweens.TweenPhase(1 / 60f, 1 / 60f);

    [GlobalSetup(Target = nameof(MakeAndFinishShortTween))]
    public void SetupEmpty()
    {
        new World(1);
        _tweens = TweenSystem.Current;
    }

    [Benchmark]
    public void MakeAndFinishShortTween()
    {
        Tween.To(() => _value, v => _value = v, 1f, 0f);
        _tweens.TweenPhase(1 / 60f, 1 / 60f);
    }
}

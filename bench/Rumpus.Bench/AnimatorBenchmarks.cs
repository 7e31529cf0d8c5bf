using BenchmarkDotNet.Attributes;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Animation;

namespace Rumpus.Bench;

/// <summary>
/// One frame of animation for ten running characters (a full match), half of them mid cross-fade,
/// and the same for ten characters with a two-bone IK arm each.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private readonly List<Animator> _animators = new();
    private readonly List<TwoBoneIK> _iks = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        new World(1);
        var controller = CharacterAnimations.CreateController();
        int speed = Animator.ParameterId("F_Speed");
        for (int i = 0; i < 10; i++)
        {
            var rig = CharacterRig.Build(new SceneObject($"c{i}").Transform);
            var animator = rig.Object.AddComponent<Animator>();
            animator.Controller = controller;
            animator.SetFloat(speed, 1f);
            _animators.Add(animator);
            var target = new SceneObject($"target{i}").Transform;
            target.Position = new System.Numerics.Vector3(3, 6, 3);
            var ik = rig.Object.AddComponent<TwoBoneIK>();
            ik.Upper = rig.Bone("R_Arm");
            ik.Lower = rig.Bone("R_ForeArm");
            ik.End = rig.Bone("R_Hand");
            ik.Target = target;
            _iks.Add(ik);
        }
        for (int f = 0; f < 60; f++) Frame();
    }

    [Benchmark]
    public void TenCharacters()
    {
        // Every 15th frame half of them start a fade, so fades are always under way.
        if (++_frame % 15 == 0)
            for (int i = 0; i < 5; i++) _animators[i].CrossFade(i % 2 == 0 ? "Run" : "Idle", 0.2f);
        Frame();
    }

    [Benchmark]
    public void TenCharactersWithIK()
    {
        TenCharacters();
        for (int i = 0; i < _iks.Count; i++) _iks[i].Solve();
    }

    private void Frame()
    {
        for (int i = 0; i < _animators.Count; i++) _animators[i].Evaluate(1 / 60f);
    }
}

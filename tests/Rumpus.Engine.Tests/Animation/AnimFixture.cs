using System.Numerics;
using Rumpus.Engine.Animation;

namespace Rumpus.Engine.Tests.Animation;

/// <summary>A world with a two-bone rig ("Root" → "Arm"), an animator on it and a recorder of its events.</summary>
public sealed class AnimFixture
{
    public const float Frame = 1f / 60f;

    public readonly World World = new(1);
    public readonly SceneObject Body;
    public readonly Rig Rig;
    public readonly Transform Arm;
    public readonly Animator Animator;
    public readonly EventRecorder Events;

    public AnimFixture(AnimatorController controller)
    {
        Body = new SceneObject("Body");
        Events = Body.AddComponent<EventRecorder>();
        var root = new SceneObject("Root", Body.Transform);
        Arm = new SceneObject("Arm", root.Transform).Transform;
        Arm.LocalPosition = new Vector3(0, 2, 0);
        Rig = Body.AddComponent<Rig>();
        Rig.AddHierarchy(Body.Transform);
        Animator = Body.AddComponent<Animator>();
        Animator.Controller = controller;
        World.Tick(0);
    }

    public void Step(int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) World.Tick(dt);
    }

    /// <summary>The arm's bind-relative turn about Y in degrees.</summary>
    public float ArmYaw => EulerMath.ToEuler(Arm.LocalRotation).Y;

    /// <summary>A clip that holds the arm turned <paramref name="yaw"/> degrees about Y.</summary>
    public static Clip Hold(string name, float yaw, float length = 1f, bool loop = true, params ClipEvent[] events) =>
        new(name, length, loop, (pose, _) => pose.Rotate("Arm", 0, yaw, 0), events);
}

public sealed class EventRecorder : Behaviour, IAnimationEventReceiver
{
    public readonly List<(string Name, float Time)> Fired = new();

    public void OnAnimationEvent(string eventName) => Fired.Add((eventName, World.Clock.Time));

    public int Count(string name)
    {
        int n = 0;
        foreach (var f in Fired) if (f.Name == name) n++;
        return n;
    }
}

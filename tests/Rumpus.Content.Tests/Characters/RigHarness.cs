/*
 * Puts one rig and its animator under an owner object, so a test can fire triggers, run time and
 * read back states, events and logged problems. The order in the constructor matters: the log sink
 * goes in first to catch warnings from building the rig, and the controller is set before the
 * first tick. Dispose takes the sink off the process-wide log again, so hold the harness with
 * using.
 */
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Content.Tests.Characters;

/// <summary>A rig with an animator in a fresh world, the events its owner received and the rig/clip warnings logged.</summary>
public sealed class RigHarness : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists before the first
    /// SceneObject is made.
    /// </summary>
    public readonly World World = new(1);
    public readonly Rig Rig;
    public readonly Animator Animator;
    public readonly Receiver Events;
    private readonly MemoryLogSink _log = new();

    /// <summary>Warnings and errors about this harness's rigs and clips: other tests share the process-wide log.</summary>
    public IReadOnlyList<string> Problems => _log.Entries
        .Where(e => e.Level != LogLevel.Info && (e.Message.Contains("Rig '") || e.Message.Contains("Clip '") || e.Message.Contains("Animator '")))
        .Select(e => e.Message).ToList();

    public RigHarness(Func<Transform?, Rig> build, AnimatorController controller)
    {
        Log.AddSink(_log);
        var owner = new SceneObject("Owner");
        Events = owner.AddComponent<Receiver>();
        Rig = build(owner.Transform);
        Animator = Rig.Object.AddComponent<Animator>();
        Animator.Controller = controller;
        // A tick of zero length starts the components without using up any animation time.
        World.Tick(0);
    }

    public void Run(float seconds)
    {
        // Rounds up to whole frames, so 0.33 s becomes 20 frames, not 19.8, and a run may last
        // slightly longer than asked.
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++) World.Tick(1 / 60.0);
    }

    public void Set(string name, bool value) => Animator.SetBool(Animator.ParameterId(name), value);
    public void Set(string name, float value) => Animator.SetFloat(Animator.ParameterId(name), value);
    public void Fire(string trigger) => Animator.SetTrigger(Animator.ParameterId(trigger));
    public string State(int layer = 0) => Animator.CurrentStateName(layer);

    public void Dispose() => Log.RemoveSink(_log);

    public sealed class Receiver : Behaviour, IAnimationEventReceiver
    {
        public readonly List<string> Names = new();
        /// <summary>
        /// Only events with an int land here, so this list can be shorter than Names and the
        /// indices need not match.
        /// </summary>
        public readonly List<int> Arguments = new();
        public void OnAnimationEvent(string eventName) => Names.Add(eventName);

        public void OnAnimationEvent(string eventName, int intParameter)
        {
            Names.Add(eventName);
            Arguments.Add(intParameter);
        }
        public int Count(string name) => Names.Count(n => n == name);
    }
}

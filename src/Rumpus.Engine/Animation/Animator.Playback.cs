using System.Numerics;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Animation;

public sealed partial class Animator
{
    private readonly List<LayerPlayback> _layers = new();
    // Room for the events of a busy frame, so the first one raised allocates nothing.
    private readonly List<ClipEvent> _firedEvents = new(8);
    private AnimatorController? _controller;
    private Quaternion[] _rotations = Array.Empty<Quaternion>();
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _scales = Array.Empty<Vector3>();

    /// <summary>The state machine played; assigning one starts every layer in its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _layers.Clear();
            if (value is null) return;
            for (int i = 0; i < value.Layers.Count; i++) _layers.Add(new LayerPlayback(value.Layers[i]));
            foreach (var (id, initial) in value.FloatDefaults) SetFloat(id, initial);
            if (Started) PrepareForRig();
        }
    }

    // Poses and bone buffers are made before play, not on a character's first state change in a match.
    public override void Start() => PrepareForRig();

    private void PrepareForRig()
    {
        var rig = Rig ??= GetComponent<Rig>() ?? GetComponentInChildren<Rig>();
        if (rig is null) return;
        FitBuffers(rig.BoneCount);
        for (int i = 0; i < _layers.Count; i++) _layers[i].Prepare(rig);
    }

    private void FitBuffers(int n)
    {
        if (_rotations.Length == n) return;
        _rotations = new Quaternion[n];
        _positions = new Vector3[n];
        _scales = new Vector3[n];
    }

    /// <summary>The bones posed; found on this object or below it when first needed if not set.</summary>
    public Rig? Rig { get; set; }

    /// <summary>Multiplies the playback speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance in physics steps instead of frames (for bodies moved by physics).</summary>
    public bool UpdateInFixedStep { get; set; }

    public int LayerCount => _layers.Count;

    public override void FixedUpdate()
    {
        if (UpdateInFixedStep) Evaluate(World.Clock.FixedDeltaTime);
    }

    public override void Update()
    {
        if (!UpdateInFixedStep) Evaluate(World.Clock.FrameDeltaTime);
    }

    /// <summary>
    /// Advances every layer by <paramref name="deltaSeconds"/> of game time, takes due transitions,
    /// poses the rig and raises the events passed. Nothing moves when no time passes (time scale 0).
    /// </summary>
    public void Evaluate(float deltaSeconds)
    {
        if (!(deltaSeconds > 0) || _layers.Count == 0) return;
        _firedEvents.Clear();
        for (int i = 0; i < _layers.Count; i++) _layers[i].Advance(this, deltaSeconds, _firedEvents);
        ApplyPose();
        RaiseEvents(_firedEvents);
    }

    /// <summary>Jumps to a state at once, at a normalized time of its clip.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0)
    {
        var (playback, state) = Find(stateName, layer, nameof(Play));
        if (state != null) playback!.Play(state, normalizedTime);
    }

    /// <summary>Fades from the present pose into a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0)
    {
        var (playback, state) = Find(stateName, layer, nameof(CrossFade));
        if (state != null) playback!.CrossFade(state, seconds);
    }

    /// <summary>The state the layer plays, or fades into during a transition; "" when there is none.</summary>
    public string CurrentStateName(int layer = 0) =>
        layer >= 0 && layer < _layers.Count ? _layers[layer].Current?.Name ?? "" : "";

    /// <summary>Normalized time of the layer's current state, counted over passes (1.5 = halfway through the second).</summary>
    public float NormalizedTime(int layer = 0) =>
        layer >= 0 && layer < _layers.Count ? _layers[layer].NormalizedTime : 0f;

    public bool IsInTransition(int layer = 0) => layer >= 0 && layer < _layers.Count && _layers[layer].InTransition;

    public bool HasState(string stateName, int layer = 0) =>
        layer >= 0 && layer < _layers.Count && _layers[layer].Layer.FindState(stateName) != null;

    internal float SpeedOf(AnimatorState state)
    {
        float speed = Speed * state.Speed;
        if (state.SpeedParameter is int id) speed *= GetFloat(id);
        return speed;
    }

    private (LayerPlayback?, AnimatorState?) Find(string stateName, int layer, string caller)
    {
        if (layer < 0 || layer >= _layers.Count)
        {
            Log.Warning($"Animator '{Name}'.{caller}(\"{stateName}\"): no layer {layer}");
            return (null, null);
        }
        var state = _layers[layer].Layer.FindState(stateName);
        if (state is null) Log.Warning($"Animator '{Name}'.{caller}: layer {layer} has no state \"{stateName}\"");
        return (_layers[layer], state);
    }

    private void ApplyPose()
    {
        var rig = Rig ??= GetComponent<Rig>() ?? GetComponentInChildren<Rig>();
        if (rig is null) return;
        int n = rig.BoneCount;
        FitBuffers(n);
        for (int b = 0; b < n; b++)
        {
            var bind = rig.GetBindPose(b);
            _rotations[b] = bind.Rotation;
            _positions[b] = bind.Position;
            _scales[b] = bind.Scale;
        }
        for (int i = 0; i < _layers.Count; i++)
        {
            var pose = _layers[i].Sample(rig);
            if (pose is null) continue;
            float layerWeight = i == 0 ? 1f : Math.Clamp(_layers[i].Layer.Weight, 0f, 1f);
            int count = Math.Min(n, pose.BoneCount);
            for (int b = 0; b < count; b++)
            {
                float w = layerWeight * pose.WeightAt(b);
                if (w <= 0) continue;
                var bind = rig.GetBindPose(b);
                _rotations[b] = Quaternion.Slerp(_rotations[b], bind.Rotation * pose.RotationAt(b), w);
                _positions[b] = Vector3.Lerp(_positions[b], bind.Position + pose.OffsetAt(b), w);
                _scales[b] = Vector3.Lerp(_scales[b], bind.Scale * pose.ScaleAt(b), w);
            }
        }
        var bones = rig.Bones;
        for (int b = 0; b < n; b++)
        {
            var t = bones[b];
            t.LocalRotation = _rotations[b];
            t.LocalPosition = _positions[b];
            t.LocalScale = _scales[b];
        }
    }
}

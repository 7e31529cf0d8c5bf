using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks laid out on one timeline, built before it starts (it starts
/// on the next frame). Tweens added to it are controlled through the sequence from then on.
/// </summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    private readonly SequenceCore? _core;
    private readonly int _version;

    private Sequence(SequenceCore core)
    {
        _core = core;
        _version = core.Version;
    }

    private SequenceCore? Live => _core is not null && _core.Version == _version ? _core : null;

    TweenCore? ITweenHandle.Core => Live;

    /// <summary>Makes an empty sequence in <see cref="TweenSystem.Current"/>.</summary>
    public static Sequence Create() => new(TweenSystem.Current.Rent<SequenceCore>());

    /// <summary>The same sequence as a plain tween handle (for fields and lists of either kind).</summary>
    public static implicit operator Tween(Sequence sequence) =>
        sequence.Live is { } core ? new Tween(core) : default;

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (Child(tween) is { } child) Live!.Append(child);
        return this;
    }

    /// <summary>Adds a tween at the same start time as the tween added last.</summary>
    public Sequence Join(Tween tween)
    {
        if (Child(tween) is { } child) Live!.Join(child);
        return this;
    }

    /// <summary>Adds a tween starting <paramref name="atSeconds"/> into the sequence; may overlap others.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Child(tween) is { } child) Live!.Insert(atSeconds, child);
        return this;
    }

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Live?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Adds a pause before everything, pushing all later items back.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Live?.PrependInterval(seconds);
        return this;
    }

    /// <summary>Adds a callback after everything added so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.AppendCallback(callback);
        return this;
    }

    /// <summary>Adds a callback <paramref name="atSeconds"/> into the sequence.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.InsertCallback(atSeconds, callback);
        return this;
    }

    private TweenCore? Child(Tween tween)
    {
        if (Live is null) return null;
        TweenCore? child = ((ITweenHandle)tween).Core;
        if (child is null) Log.Warning("Tween sequence: the tween to add was already killed; it was left out.");
        return child;
    }

    public bool Equals(Sequence other) => ReferenceEquals(_core, other._core) && _version == other._version;
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}

using System.Numerics;

namespace Rumpus.Engine.Animation;

/// <summary>
/// A pose over a rig's bones, relative to their bind pose: a rotation, an offset and a scale
/// factor per bone, and a weight that says how much the pose claims the bone (0 = not posed).
/// Clips write into it; the animator blends poses and applies them.
/// </summary>
public sealed class Pose
{
    private Quaternion[] _rotations = Array.Empty<Quaternion>();
    private Vector3[] _offsets = Array.Empty<Vector3>();
    private Vector3[] _scales = Array.Empty<Vector3>();
    private float[] _weights = Array.Empty<float>();

    public Pose(Rig rig)
    {
        Rig = rig;
        Fit();
    }

    public Rig Rig { get; }
    public int BoneCount => _weights.Length;

    public Quaternion RotationAt(int bone) => _rotations[bone];
    public Vector3 OffsetAt(int bone) => _offsets[bone];
    public Vector3 ScaleAt(int bone) => _scales[bone];
    public float WeightAt(int bone) => _weights[bone];

    /// <summary>Rotates the bone from its bind rotation by Euler angles in degrees.</summary>
    public void Rotate(string bone, float x, float y, float z) => Rotate(bone, EulerMath.FromEuler(x, y, z));

    public void Rotate(string bone, Quaternion rotation)
    {
        int i = Resolve(bone);
        if (i < 0) return;
        _rotations[i] = rotation;
        _weights[i] = 1f;
    }

    /// <summary>Moves the bone from its bind position, in its parent's space.</summary>
    public void Move(string bone, Vector3 offset)
    {
        int i = Resolve(bone);
        if (i < 0) return;
        _offsets[i] = offset;
        _weights[i] = 1f;
    }

    /// <summary>Multiplies the bone's bind scale (squash and stretch).</summary>
    public void Scale(string bone, Vector3 factor)
    {
        int i = Resolve(bone);
        if (i < 0) return;
        _scales[i] = factor;
        _weights[i] = 1f;
    }

    /// <summary>Forgets every bone: identity deltas, weight 0. Grows to fit bones added to the rig since.</summary>
    public void Clear()
    {
        Fit();
        Array.Fill(_rotations, Quaternion.Identity);
        Array.Clear(_offsets);
        Array.Fill(_scales, Vector3.One);
        Array.Clear(_weights);
    }

    /// <summary>This pose becomes <paramref name="a"/> blended towards <paramref name="b"/> by <paramref name="t"/> (0 = a).</summary>
    public void Blend(Pose a, Pose b, float t)
    {
        Fit();
        int n = Math.Min(BoneCount, Math.Min(a.BoneCount, b.BoneCount));
        for (int i = 0; i < n; i++)
        {
            _rotations[i] = Quaternion.Slerp(a._rotations[i], b._rotations[i], t);
            _offsets[i] = Vector3.Lerp(a._offsets[i], b._offsets[i], t);
            _scales[i] = Vector3.Lerp(a._scales[i], b._scales[i], t);
            _weights[i] = a._weights[i] + (b._weights[i] - a._weights[i]) * t;
        }
    }

    private int Resolve(string bone)
    {
        int i = Rig.IndexOf(bone);
        if (i < 0 || i >= BoneCount)
        {
            if (i < 0) Rig.ReportMissingBone(bone);
            return -1;
        }
        return i;
    }

    private void Fit()
    {
        int n = Rig.BoneCount;
        if (_weights.Length == n) return;
        Array.Resize(ref _rotations, n);
        Array.Resize(ref _offsets, n);
        Array.Resize(ref _scales, n);
        Array.Resize(ref _weights, n);
    }
}

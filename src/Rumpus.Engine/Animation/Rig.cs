using System.Numerics;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Animation;

/// <summary>A bone's local transform in the rig's rest pose; clips pose bones relative to it.</summary>
public readonly record struct BindPose(Vector3 Position, Quaternion Rotation, Vector3 Scale);

/// <summary>
/// The bones an <see cref="Animator"/> poses, by name, each with the bind pose captured when it
/// was added. Bones are plain transforms; meshes and skin pieces hang under them.
/// </summary>
public sealed class Rig : Component
{
    private readonly List<Transform> _bones = new();
    private readonly List<BindPose> _bind = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private HashSet<string>? _reportedMissing;

    public IReadOnlyList<Transform> Bones => _bones;
    public int BoneCount => _bones.Count;

    /// <summary>Adds a bone and captures its current local transform as its bind pose.</summary>
    public void AddBone(Transform bone)
    {
        if (_index.ContainsKey(bone.Name))
        {
            Log.Warning($"Rig '{Name}': a second bone named '{bone.Name}' is ignored");
            return;
        }
        _index[bone.Name] = _bones.Count;
        _bones.Add(bone);
        _bind.Add(new BindPose(bone.LocalPosition, bone.LocalRotation, bone.LocalScale));
    }

    /// <summary>Adds every transform below <paramref name="root"/> (the root itself excluded), depth first.</summary>
    public void AddHierarchy(Transform root)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            AddBone(child);
            AddHierarchy(child);
        }
    }

    /// <summary>The bone's index, or −1 when the rig has no bone of that name.</summary>
    public int IndexOf(string boneName) => _index.TryGetValue(boneName, out int i) ? i : -1;

    public Transform? Bone(string boneName) => _index.TryGetValue(boneName, out int i) ? _bones[i] : null;

    public BindPose GetBindPose(int index) => _bind[index];

    /// <summary>Takes the bones' present local transforms as the new bind pose.</summary>
    public void CaptureBindPose()
    {
        for (int i = 0; i < _bones.Count; i++)
            _bind[i] = new BindPose(_bones[i].LocalPosition, _bones[i].LocalRotation, _bones[i].LocalScale);
    }

    public void ResetToBindPose()
    {
        for (int i = 0; i < _bones.Count; i++)
        {
            var b = _bind[i];
            var t = _bones[i];
            t.LocalPosition = b.Position;
            t.LocalRotation = b.Rotation;
            t.LocalScale = b.Scale;
        }
    }

    // A clip made for another rig names bones this one lacks: say so once per name, not every frame.
    internal void ReportMissingBone(string boneName)
    {
        _reportedMissing ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reportedMissing.Add(boneName)) Log.Warning($"Rig '{Name}' has no bone '{boneName}'");
    }
}

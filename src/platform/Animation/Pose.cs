using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Animation;

/// <summary>
/// A still of some bones: local rotations and, optionally, the hips' offset. Poses are values;
/// every change gives a new pose, so a clip can start from a shared stance and vary it.
/// </summary>
public sealed class Pose
{
    private readonly Dictionary<string, Quaternion> rotations;

    public Pose() => rotations = new Dictionary<string, Quaternion>(StringComparer.Ordinal);

    private Pose(Dictionary<string, Quaternion> rotations, Vector3? hipOffset)
    {
        this.rotations = rotations;
        HipOffset = hipOffset;
    }

    public IReadOnlyDictionary<string, Quaternion> Rotations => rotations;
    public Vector3? HipOffset { get; }

    /// <summary>
    /// This pose with <paramref name="bone"/> turned by Euler angles in degrees, relative to
    /// its rest. On a rig at rest (facing +Z, left at -X): +X tips an upright bone forward and
    /// swings a hanging limb back; +Z swings a hanging limb towards +X; +Y turns towards +X.
    /// </summary>
    public Pose Rotate(string bone, float x = 0, float y = 0, float z = 0) =>
        With(bone, EulerMath.ToQuaternion(new Vector3(x, y, z)));

    public Pose With(string bone, Quaternion rotation)
    {
        var copy = new Dictionary<string, Quaternion>(rotations, StringComparer.Ordinal) { [bone] = Quaternion.Normalize(rotation) };
        return new Pose(copy, HipOffset);
    }

    /// <summary>This pose with the hips moved by <paramref name="offset"/> from rest (x right, y up, z forward).</summary>
    public Pose Hips(float x = 0, float y = 0, float z = 0) => new(new Dictionary<string, Quaternion>(rotations, StringComparer.Ordinal), new Vector3(x, y, z));

    /// <summary>This pose with every bone of <paramref name="over"/> laid on top.</summary>
    public Pose With(Pose over)
    {
        var copy = new Dictionary<string, Quaternion>(rotations, StringComparer.Ordinal);
        foreach (var (bone, rotation) in over.rotations)
        {
            copy[bone] = rotation;
        }
        return new Pose(copy, over.HipOffset ?? HipOffset);
    }

    /// <summary>The same pose reflected left to right: sides swap and every motion mirrors across the body's middle.</summary>
    public Pose Mirrored()
    {
        var copy = new Dictionary<string, Quaternion>(StringComparer.Ordinal);
        foreach (var (bone, q) in rotations)
        {
            copy[HumanoidBones.Opposite(bone)] = new Quaternion(q.X, -q.Y, -q.Z, q.W);
        }
        return new Pose(copy, HipOffset is { } o ? o with { X = -o.X } : null);
    }
}

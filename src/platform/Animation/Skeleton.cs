using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Animation;

/// <summary>The bones of a character, found by name among its descendants.</summary>
public sealed class Skeleton
{
    private readonly Dictionary<string, Transform> bones;

    internal Skeleton(Dictionary<string, Transform> bones) => this.bones = bones;

    public IReadOnlyDictionary<string, Transform> Bones => bones;

    public Transform Hips => this[HumanoidBones.Hips];

    public Transform this[string bone] => bones.TryGetValue(bone, out var found)
        ? found
        : throw new KeyNotFoundException($"The skeleton has no bone '{bone}'.");

    public bool TryGetBone(string bone, out Transform transform) => bones.TryGetValue(bone, out transform!);

    /// <summary>The humanoid bones under <paramref name="root"/>; missing ones are simply absent.</summary>
    public static Skeleton FindHumanoid(Transform root) => Find(root, HumanoidBones.All);

    /// <summary>
    /// The named bones under <paramref name="root"/> (not the root itself), nearest first, so
    /// that a weapon or prop that reuses a bone name deeper down does not steal the bone.
    /// </summary>
    public static Skeleton Find(Transform root, IEnumerable<string> boneNames)
    {
        var wanted = new HashSet<string>(boneNames, StringComparer.Ordinal);
        var found = new Dictionary<string, Transform>(StringComparer.Ordinal);
        var queue = new Queue<Transform>(root.Children);
        while (queue.Count > 0 && found.Count < wanted.Count)
        {
            var next = queue.Dequeue();
            if (wanted.Contains(next.SceneObject.Name))
            {
                found.TryAdd(next.SceneObject.Name, next);
            }
            foreach (var child in next.Children)
            {
                queue.Enqueue(child);
            }
        }
        return new Skeleton(found);
    }
}

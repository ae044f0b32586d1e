using System.Numerics;
using RopePatrol.Game.Characters.Animation;
using RopePatrol.Game.Characters.Templates;
using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters.Items;

/// <summary>
/// The 3D models the shops picture their items with: a weapon on its own, laid across the picture
/// with its business end up and to the right, and an officer standing in a uniform. A model
/// shows one item for good, or follows the choice of its shelf. Each model is centred on its
/// object's origin, looking towards -Z, and must be made while its parent is switched off, as
/// its wearing components read their fields when they wake.
/// </summary>
internal static class ItemModels
{
    /// <summary>The middle of every weapon, down the hand's line: they are all about as long.</summary>
    private const float WeaponMiddle = -0.47f;

    /// <summary>The part of an officer a uniform's picture shows, in model units: from the knees (or, close up, the belt) to above the cap.</summary>
    public const float FigureLow = 0.9f;
    public const float CloseUpLow = 2.2f;
    public const float FigureHigh = 4.75f + HumanoidFigure.NeckLift;

    /// <summary>The height and width a weapon laid across takes up, in model units: they are all about a unit long.</summary>
    public const float WeaponSpan = 0.8f;

    /// <summary>
    /// A model of the shelf's item <paramref name="pinned"/> (or its chosen item when -1) under
    /// <paramref name="parent"/>; a close-up of a uniform shows the officer from the belt up.
    /// </summary>
    public static SceneObject Build(Transform parent, ItemShelf shelf, int pinned, bool closeUp)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return shelf == ItemShelf.CopSkins ? Figure(parent, pinned, closeUp ? CloseUpLow : FigureLow) : Weapon(parent, shelf, pinned);
    }

    /// <summary>The span of a model's picture in model units, about its origin: what its camera must take in.</summary>
    public static float Span(ItemShelf shelf, bool closeUp) =>
        shelf != ItemShelf.CopSkins ? WeaponSpan : FigureHigh - (closeUp ? CloseUpLow : FigureLow);

    private static SceneObject Weapon(Transform parent, ItemShelf shelf, int pinned)
    {
        var root = parent.SceneObject.CreateChild("Weapon Model");
        // Handle down-left, business end up-right, turned a little so its thickness shows.
        var grip = root.CreateChild("Grip");
        grip.Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 0.75f);
        grip.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, -WeaponMiddle, 0f), grip.Transform.LocalRotation);
        WornWeapon.Fit(root, grip, shelf, pinned);
        return root;
    }

    private static SceneObject Figure(Transform parent, int pinned, float low)
    {
        var (root, skeleton) = CharacterRig.Begin("Uniform Model");
        root.Transform.SetParent(parent, keepWorld: false);
        CopTemplate.Dress(root, skeleton).SetActive(false);
        root.GetComponent<WornUniform>()!.pinned = pinned;
        Stand(skeleton, CharacterPoses.Stand);
        // Feet down, the framed part's middle on the origin; facing the camera, a little turned to the light.
        root.Transform.LocalPosition = new Vector3(0f, -(low + FigureHigh) / 2f, 0f);
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.35f);
        return root;
    }

    /// <summary>Holds a stance without an animator: a picture needs one still pose, not a clip.</summary>
    private static void Stand(Skeleton skeleton, Pose pose)
    {
        foreach (var (bone, rotation) in pose.Rotations)
        {
            if (skeleton.TryGetBone(bone, out var transform))
            {
                transform.LocalRotation = rotation;
            }
        }
        skeleton.Hips.LocalPosition += pose.HipOffset ?? Vector3.Zero;
    }
}

using RopePatrol.Game.Characters.Templates;
using RopePatrol.Game.Save;
using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;
using B = RopePatrol.Platform.Animation.HumanoidBones;

namespace RopePatrol.Game.Characters.Items;

/// <summary>
/// A cop's uniform, taken from the skin shelf: the cop template is dressed in the first skin, and
/// each cop recolours its shirt, trousers, cap and badges to the chosen one when it wakes and
/// whenever the shop changes the choice. A skin with a hat or an emblem of its own hides the
/// template's peaked cap or chest badge and wears its shapes in their place.
/// </summary>
internal sealed class WornUniform : Component, IWornItem
{
    private static readonly (string Bone, string Part)[] ShirtParts = [(B.UpperArmL, "Sleeve.L"), (B.UpperArmR, "Sleeve.R"), (B.Spine, "Belly"), (B.Chest, "Chest")];
    private static readonly (string Bone, string Part)[] TrouserParts = [(B.Hips, "Pelvis"), (B.UpperLegL, "Thigh.L"), (B.UpperLegR, "Thigh.R"), (B.LowerLegL, "Shin.L"), (B.LowerLegR, "Shin.R")];
    private static readonly (string Bone, string Part)[] CapParts = [(B.Head, "Cap"), (B.Head, "Visor")];
    private static readonly (string Bone, string Part)[] CapBandParts = [(B.Head, "CapBand")];
    private static readonly (string Bone, string Part)[] BadgeParts = [(B.Head, "CapBadge"), (B.Chest, "Badge")];
    private static readonly (string Bone, string Part)[] PeakedCapParts = [.. CapParts, .. CapBandParts, (B.Head, "CapBadge")];
    private static readonly (string Bone, string Part)[] ChestBadgeParts = [(B.Chest, "Badge")];

    public MeshRenderer[] shirt = [];
    public MeshRenderer[] trousers = [];
    public MeshRenderer[] cap = [];
    public MeshRenderer[] capBand = [];
    public MeshRenderer[] badges = [];
    public SceneObject[] peakedCap = [];
    public SceneObject[] chestBadge = [];
    /// <summary>Holders, on the head and the chest, of a skin's own hat and emblem.</summary>
    public SceneObject headwear = null!;
    public SceneObject insignia = null!;
    /// <summary>The skin the cop wears now.</summary>
    public int worn;
    /// <summary>A shop picture's figure wears one skin for good: its index; -1 follows the player's choice.</summary>
    public int pinned = -1;

    /// <summary>Gives a cop template, already dressed in the first skin's looks, what it needs to change uniform.</summary>
    public static WornUniform Fit(SceneObject root, Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(skeleton);
        var uniform = root.AddComponent<WornUniform>();
        uniform.shirt = Renderers(skeleton, ShirtParts);
        uniform.trousers = Renderers(skeleton, TrouserParts);
        uniform.cap = Renderers(skeleton, CapParts);
        uniform.capBand = Renderers(skeleton, CapBandParts);
        uniform.badges = Renderers(skeleton, BadgeParts);
        uniform.peakedCap = [.. Renderers(skeleton, PeakedCapParts).Select(r => r.SceneObject)];
        uniform.chestBadge = [.. Renderers(skeleton, ChestBadgeParts).Select(r => r.SceneObject)];
        uniform.headwear = skeleton[B.Head].SceneObject.CreateChild("Worn Headwear");
        uniform.insignia = skeleton[B.Chest].SceneObject.CreateChild("Worn Insignia");
        return uniform;
    }

    protected override void OnEnable() => Wear();

    public void Wear()
    {
        var chosen = pinned >= 0 ? pinned : OwnedItems.Chosen(ItemShelf.CopSkins);
        if (chosen != worn)
        {
            Dress(CopSkins.All[chosen]);
            worn = chosen;
        }
    }

    private void Dress(SkinItem skin)
    {
        Paint(shirt, skin.Shirt);
        Paint(trousers, skin.Trousers);
        Paint(cap, skin.Cap);
        Paint(capBand, skin.CapBand);
        Paint(badges, skin.Badge);
        Replace(peakedCap, headwear, skin.Headwear);
        Replace(chestBadge, insignia, skin.Insignia);
    }

    private static void Paint(MeshRenderer[] renderers, Material material)
    {
        foreach (var renderer in renderers)
        {
            renderer.SharedMaterial = material;
        }
    }

    /// <summary>The template's own shapes show unless the skin brings shapes of its own to the holder.</summary>
    private void Replace(SceneObject[] own, SceneObject holder, IReadOnlyList<BodyPart>? skins)
    {
        foreach (var old in holder.Transform.Children.ToArray())
        {
            Host.Destroy(old.SceneObject);
        }
        foreach (var part in skins ?? [])
        {
            BodyBuilder.AddShape(holder, part);
        }
        foreach (var shape in own)
        {
            shape.SetActive(skins is null);
        }
    }

    private static MeshRenderer[] Renderers(Skeleton skeleton, (string Bone, string Part)[] parts) =>
    [
        .. parts.Select(p => skeleton[p.Bone].Find(p.Part)?.SceneObject.GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException($"The cop has no part '{p.Part}' on its bone '{p.Bone}' for the uniform to dress.")),
    ];
}

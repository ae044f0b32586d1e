/*
 * Checks what Instantiate copies from a template and when the copy wakes. Wiring carries one field
 * for each kind of value: references inside and outside the template, a list, a plain object,
 * numbers and private state. The templates are built without joining a scene, so their own
 * components stay asleep, and hooks counted on a copy come from the copy alone.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Scenes;

public sealed class TemplateCloneTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Shared;

    private sealed class Wiring : Component
    {
        public Transform? hand;
        public Wiring? partner;
        public SceneObject? outside;
        public List<Transform> bones = [];
        public Shared? material;
        public int hitPoints;
        /// <summary>
        /// A private field needs this attribute to be copied. The one below lacks it, so 9 in the
        /// template becomes 0 in the copy.
        /// </summary>
        [CloneField] private float secret;
        private float runtimeOnly;
        public int woke;

        /// <summary>
        /// The field: target puts the attribute on the property's hidden backing field, which is
        /// what holds the value.
        /// </summary>
        [field: CloneField]
        public float Reach { get; set; }

        public float Secret { get => secret; set => secret = value; }
        public float RuntimeOnly { get => runtimeOnly; set => runtimeOnly = value; }
        protected override void Awake() => woke++;
    }

    [Fact]
    public void A_clone_points_inside_references_at_its_own_copies_and_shares_the_rest()
    {
        var outside = host.Scenes.ActiveScene.CreateObject("camera");
        var template = new SceneObject("cop") { Tag = "Player", Layer = 8 };
        var hand = template.CreateChild("hand", new Vector3(0.5f, 1, 0));
        var root = template.AddComponent<Wiring>();
        var inHand = hand.AddComponent<Wiring>();
        root.hand = hand.Transform;
        root.partner = inHand;
        root.outside = outside;
        // The copy must get a new list whose items point at the copy's own transforms; sharing the
        // list would tie the copy to the template.
        root.bones = [template.Transform, hand.Transform];
        root.material = new Shared();
        root.hitPoints = 3;
        root.Secret = 7;
        root.Reach = 2;
        root.RuntimeOnly = 9;
        Assert.Equal(0, root.woke);

        var copy = host.Instantiate(template, new Vector3(10, 0, 0));
        var twin = copy.GetComponent<Wiring>()!;

        Assert.Equal(("cop", "Player", 8), (copy.Name, copy.Tag, copy.Layer));
        Assert.Same(copy.Transform.GetChild(0), twin.hand);
        Assert.Same(copy.Transform.GetChild(0).SceneObject.GetComponent<Wiring>(), twin.partner);
        Assert.Same(outside, twin.outside);
        Assert.Equal([copy.Transform, copy.Transform.GetChild(0)], twin.bones);
        Assert.NotSame(root.bones, twin.bones);
        Assert.Same(root.material, twin.material);
        Assert.Equal((3, 7f, 2f, 0f), (twin.hitPoints, twin.Secret, twin.Reach, twin.RuntimeOnly));
        // The hand's local (0.5, 1, 0) is added to the copy's position (10, 0, 0).
        Assert.Equal(new Vector3(10.5f, 1, 0), twin.hand!.Position);
        // The count is copied as 0 and raised once by the copy's own Awake. The template's must
        // stay 0.
        Assert.Equal(1, twin.woke);
        Assert.Equal(0, root.woke);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_wakes_on_activation()
    {
        var template = new SceneObject("effect");
        template.AddComponent<Wiring>();
        // The switched-off state is copied too, so Awake waits for the copy's SetActive(true).
        template.SetActive(false);
        var copy = host.Instantiate(template);
        Assert.Equal(0, copy.GetComponent<Wiring>()!.woke);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Wiring>()!.woke);
    }

    private sealed class PlaceWitness : Component
    {
        public Vector3 wokeAt;
        /// <summary>
        /// Reads the position during Awake, to show that placing comes before waking.
        /// </summary>
        protected override void Awake() => wokeAt = Transform.Position;
    }

    [Fact]
    public void A_copy_made_under_a_parent_is_in_place_when_it_wakes()
    {
        var holder = host.Scenes.ActiveScene.CreateObject("holder");
        holder.Transform.Position = new Vector3(0, 0, 5);
        var template = new SceneObject("marker");
        template.AddComponent<PlaceWitness>();

        // The position is meant in world space even with a parent: under a holder at (0, 0, 5) the
        // copy's local position has to be (3, 1, -5).
        var copy = host.Instantiate(template, new Vector3(3, 1, 0), parent: holder.Transform);
        Assert.Equal(new Vector3(3, 1, 0), copy.Transform.Position);
        Assert.Equal(new Vector3(3, 1, 0), copy.GetComponent<PlaceWitness>()!.wokeAt);
    }
}

using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Randomness;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Presentation;

/// <summary>
/// A burst of confetti each time its object is shown: pieces fly up and out from the top of its
/// box, turn, fall and fade. The pieces are made once and reused; their draws come from a random
/// source of their own, so a celebration never changes the game's own draws. Game time: a burst
/// shown under an advertisement waits for it to close.
/// </summary>
public sealed class ConfettiBurst : Component
{
    private const float Gravity = -2600f;

    public IReadOnlyList<Sprite> Pieces { get; set; } = [];
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];
    public int Count { get; set; } = 48;
    public float Lifetime { get; set; } = 2.6f;
    public float PieceSize { get; set; } = 58f;

    private readonly RandomSource random = new(20_240_501);
    private Flake[] flakes = [];
    private float age;

    protected override void OnEnable()
    {
        if (flakes.Length == 0)
        {
            flakes = [.. Enumerable.Range(0, Count).Select(MakeFlake)];
        }
        age = 0f;
        foreach (var flake in flakes)
        {
            flake.Launch(random);
        }
    }

    protected override void Update()
    {
        if (age >= Lifetime)
        {
            return;
        }
        var step = Host.Time.DeltaTime;
        age += step;
        var fade = Math.Clamp((Lifetime - age) / (Lifetime * 0.35f), 0f, 1f);
        foreach (var flake in flakes)
        {
            flake.Move(step, fade);
        }
    }

    private Flake MakeFlake(int index)
    {
        var sprite = Pieces[index % Pieces.Count];
        var image = WidgetFactory.CreateImage(Transform, "Confetti", sprite, Colors[index % Colors.Count]);
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0.5f, 1f), InterfaceParts.Fit(sprite.Size, PieceSize), Vector2.Zero, new Vector2(0.5f, 0.5f));
        return new Flake(image);
    }

    private sealed class Flake(Image image)
    {
        private Vector2 velocity;
        private float spin;
        private readonly Color color = image.Color;

        public void Launch(RandomSource random)
        {
            var angle = random.Range(-75f, 75f) * MathF.PI / 180f;
            var speed = random.Range(600f, 1350f);
            velocity = new Vector2(MathF.Sin(angle) * speed, MathF.Cos(angle) * speed);
            spin = random.Range(-540f, 540f);
            image.RectTransform.AnchoredPosition = new Vector2(random.Range(-200f, 200f), 0f);
            image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.Range(0f, MathF.Tau));
            image.Color = color;
        }

        public void Move(float seconds, float fade)
        {
            velocity = new Vector2(velocity.X * (1f - (0.9f * seconds)), velocity.Y + (Gravity * seconds));
            image.RectTransform.AnchoredPosition += velocity * seconds;
            image.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin * seconds * MathF.PI / 180f);
            image.Color = color with { A = color.A * fade };
        }
    }
}

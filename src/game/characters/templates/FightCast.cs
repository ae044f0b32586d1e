using RopePatrol.Game.Characters.Effects;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters.Templates;

/// <summary>
/// The templates a stage is played with: its two kinds of characters, the bomb, the brawl
/// cloud and the effects created during a fight. Built once and shared by every stage.
/// </summary>
public sealed class FightCast
{
    private FightCast()
    {
    }

    public static FightCast Shared { get; } = new();

    public SceneObject Cop { get; } = CopTemplate.Build();
    public SceneObject Robber { get; } = RobberTemplate.Build();
    public SceneObject Bomb { get; } = BombTemplate.Build();

    /// <summary>Shown over a brawl; a stage holds one copy, switched off until the fight starts.</summary>
    public SceneObject FightSmoke { get; } = EffectTemplates.BrawlCloud();
    public SceneObject BombBlast { get; } = EffectTemplates.BombBlast();
    public SceneObject LandingSmoke { get; } = EffectTemplates.LandingSmoke();
    public SceneObject NewCopBurst { get; } = EffectTemplates.NewCopBurst();

    /// <summary>Hands the spawner what it creates during a fight.</summary>
    public void Equip(CreateController spawner)
    {
        spawner.cop = Cop.GetComponent<CopsController>()!;
        spawner.bombEffect = BombBlast;
        spawner.smokeEffect = LandingSmoke;
        spawner.newCopEffect = NewCopBurst;
    }
}

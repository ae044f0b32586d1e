namespace RopePatrol.Game.Stage.Solving;

/// <summary>A drop the stage takes: the end of <see cref="Rope"/> lying on post <see cref="From"/> goes to post <see cref="To"/> (indices in the level's order).</summary>
public readonly record struct PuzzleMove(int Rope, int From, int To);

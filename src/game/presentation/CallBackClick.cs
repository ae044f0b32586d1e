namespace RopePatrol.Game.Presentation;

/// <summary>What a pressable widget runs when it is clicked.</summary>
public delegate void CallBackClick();

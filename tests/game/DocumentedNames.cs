using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Naming", "CA1716", Scope = "namespaceanddescendants", Target = "~N:RopePatrol.Game.Tests.Interface", Justification = "The tests mirror the game's interface/ folder.")]

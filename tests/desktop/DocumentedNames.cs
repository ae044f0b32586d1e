using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Naming", "CA1716", Scope = "namespaceanddescendants", Target = "~N:RopePatrol.Desktop.Tests.Interface", Justification = "The tests mirror the drawing of the game's interface/ folder.")]

using System.Runtime.CompilerServices;

namespace MergeGame.Tests;

/// <summary>Tells the engine the game's names before any test runs, as the program does at start.</summary>
static class GameIdentitySetup
{
#pragma warning disable CA2255 // the test assembly is the program here
    [ModuleInitializer]
    internal static void Apply() => GameIdentity.Apply();
#pragma warning restore CA2255
}

namespace Vistas.Game.Tests;

/// <summary>Game tests touch class-wide singleton slots and story state, so they never run in parallel with each other.</summary>
[CollectionDefinition("Scene", DisableParallelization = true)]
public sealed class SceneCollection
{
}

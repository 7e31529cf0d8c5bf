namespace Rumpus.Content.Tests.Characters;

/// <summary>Tests that build worlds and set the game's single managers run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}

namespace Parapet.Game.Tests.Menus;

/// <summary>
/// Tests that make an advert manager, or need there to be none, run one at a time: the manager is reached
/// through a process-wide field.
/// </summary>
[CollectionDefinition(Name)]
public sealed class AdvertManagerTests
{
    public const string Name = "Advert manager";
}

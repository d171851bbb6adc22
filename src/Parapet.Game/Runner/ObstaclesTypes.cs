namespace Parapet.Game;

/// <summary>What an obstacle makes the player's runner do as it enters the obstacle's volume.</summary>
public enum ObstaclesTypes
{
    JumpOver = 0,
    GoUnder = 1,
    Booster = 2,
    SideBooster = 3,
    LongSlide = 4,
    Vaultable = 5,
}

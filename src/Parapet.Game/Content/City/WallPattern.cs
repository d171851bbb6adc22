namespace Parapet.Game.Content.City;

/// <summary>What a facade is made of, between its windows.</summary>
public enum WallPattern
{
    Brick,
    Concrete,
    Render,
    Glass,
    Metal,
}

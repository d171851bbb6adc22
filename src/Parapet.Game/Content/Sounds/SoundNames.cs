/*
 * Gives the keys by which SoundBank's properties look up clips in a dictionary filled from each
 * clip's own name. The match is ordinal, so a clip whose name differs even in case makes its
 * property throw, and two clips sharing a name make building the bank fail.
 */
namespace Parapet.Game.Content.Sounds;

/// <summary>The names of the clips the sound bank makes.</summary>
public static class SoundNames
{
    public const string MenuMusic = "MenuMusic";
    public const string RaceMusic = "RaceMusic";
    public const string RaceEnd = "RaceEnd";
    public const string LevelFailed = "LevelFailed";
    public const string Revive = "Revive";
    public const string Boost = "Boost";
    public const string ButtonClick = "ButtonClick";
    public const string Jump = "Jump";
    public const string FemaleJump = "FemaleJump";
    public const string Land = "Land";
    public const string Walk = "Walk";
    public const string GlassBreak = "GlassBreak";
    public const string Coin = "Coin";
    public const string Slide = "Slide";
    public const string WallRun = "WallRun";
    public const string Zipline = "Zipline";
    public const string ConfettiPop = "ConfettiPop";
}

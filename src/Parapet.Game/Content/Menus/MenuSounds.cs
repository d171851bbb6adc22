using Parapet.Game.Content.Sounds;
using Parapet.Engine;

namespace Parapet.Game.Content.Menus;

/// <summary>The menu scenes' sound manager: the menu music and the button click (the race sounds stay silent there).</summary>
internal static class MenuSounds
{
    private const float MusicVolume = 0.6f;
    private const float ClickVolume = 1f;

    public static SoundManager Build()
    {
        var bank = SoundBank.Shared;
        return SoundManagerBuilder.Build(
            new(SoundManager.MenuMusic, bank.MenuMusic, Loop: true, MusicVolume),
            new(SoundManager.ButtonClick, bank.ButtonClick, Loop: false, ClickVolume));
    }
}

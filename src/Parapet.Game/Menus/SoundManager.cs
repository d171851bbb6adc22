using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The scene's sound manager, as far as the race needs it: the single instance and the sounds the race
/// asks for. The music, jingles and fades behind these calls come with the sound manager itself.
/// </summary>
public class SoundManager : Behaviour
{
    public static SoundManager? Instance;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    public void PlayerBGMusicTwo() { }

    public void PlayEndSound() { }

    public void PlayButtonPressedSound() { }
}

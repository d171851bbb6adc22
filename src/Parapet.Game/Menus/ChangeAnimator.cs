using System.Collections;
using Parapet.Engine;
using Parapet.Game.Content.Characters;

namespace Parapet.Game;

/// <summary>
/// Sits on every character model: puts the showroom rig on the model in the main menu (scene 0) and
/// marks the rig as outside the menu everywhere else, shows the padlock or the unlocked banner, holds the
/// price and the jump-voice flag, and switches the hand trails on shortly after a race places the model.
/// </summary>
public sealed class ChangeAnimator : Behaviour
{
    /// <summary>Controller put on the rig in the main menu.</summary>
    public AnimatorController? mainMenuAnimator;

    /// <summary>The model's own rig, found when the model starts.</summary>
    public Animator? currentAnimator;

    /// <summary>Value of the rig's "AnimationID" in the main menu: the showroom stance.</summary>
    public int animationID;

    /// <summary>Padlock shown while the character is locked (a UI image or the model's own padlock); its object is shown or hidden.</summary>
    public Component? locker;

    public TrailRenderer? leftHandTrail;
    public TrailRenderer? rightHandTrail;

    /// <summary>Gold price in the showroom.</summary>
    public int costToUnlock;

    /// <summary>Shown while the character is unlocked.</summary>
    public GameObject? unlockedBanner;

    /// <summary>The runner's jump and vault play the female jump voice.</summary>
    public bool FemalJumpAudio;

    protected override void Start()
    {
        SetTrails(false);
        currentAnimator = GetComponent<Animator>();
        if (currentAnimator == null) return;
        if (SceneManager.GetActiveScene().buildIndex != 0)
        {
            currentAnimator.SetBool(CharacterAnimatorParameters.NotMainMenu, true);
            return;
        }
        // A model without a showroom controller keeps the rig it has rather than losing it.
        if (mainMenuAnimator is not null) currentAnimator.runtimeAnimatorController = mainMenuAnimator;
        currentAnimator.SetInteger(CharacterAnimatorParameters.AnimationID, animationID);
    }

    /// <summary>Waits 0.1 s, then turns both hand trails on.</summary>
    public IEnumerator EnableTrails()
    {
        yield return new WaitForSeconds(0.1f);
        SetTrails(true);
    }

    public void LockThisCharacter()
    {
        if (locker) locker!.gameObject.SetActive(true);
        if (unlockedBanner) unlockedBanner!.SetActive(false);
    }

    public void UnlockThisCharacter() => ShowUnlocked();

    public void AlreadyUnlocked() => ShowUnlocked();

    public int GetCostToUnlock() => costToUnlock;

    private void ShowUnlocked()
    {
        if (locker) locker!.gameObject.SetActive(false);
        if (unlockedBanner) unlockedBanner!.SetActive(true);
    }

    private void SetTrails(bool on)
    {
        if (leftHandTrail) leftHandTrail!.enabled = on;
        if (rightHandTrail) rightHandTrail!.enabled = on;
    }
}

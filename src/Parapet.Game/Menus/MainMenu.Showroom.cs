using Parapet.Game.Race.Progress;
using Parapet.Engine;
using Parapet.Game.Content.Characters;

namespace Parapet.Game;

// The showroom's seventeen switches: each shows its character on the spawn point and decides the unlock button.
public partial class MainMenu
{
    /// <summary>The characters in roster order; the value is the character index saved in "ChoosenCharacter".</summary>
    public enum ModelIDs
    {
        amazon,
        baseball,
        bioHazzard,
        boxer,
        clown,
        flatyBoss,
        footballer,
        goalkeeper,
        hero,
        hockey,
        karate,
        repairer,
        roller,
        skater,
        skier,
        tennis,
        volley,
    }

    public void ChangeToAmazon() => ShowCharacter(ModelIDs.amazon);
    public void ChangeToBaseball() => ShowCharacter(ModelIDs.baseball);
    public void ChangeToBioHaz() => ShowCharacter(ModelIDs.bioHazzard);
    public void ChangeToBoxer() => ShowCharacter(ModelIDs.boxer);
    public void ChangeToClown() => ShowCharacter(ModelIDs.clown);
    public void ChangeToFlatyBoss() => ShowCharacter(ModelIDs.flatyBoss);
    public void ChangeToFootballer() => ShowCharacter(ModelIDs.footballer);
    public void ChangeToGoalKeeper() => ShowCharacter(ModelIDs.goalkeeper);
    public void ChangeToHero() => ShowCharacter(ModelIDs.hero);
    public void ChangeToHockey() => ShowCharacter(ModelIDs.hockey);
    public void ChangeToKarate() => ShowCharacter(ModelIDs.karate);
    public void ChangeToRepairer() => ShowCharacter(ModelIDs.repairer);
    public void ChangeToRoller() => ShowCharacter(ModelIDs.roller);
    public void ChangeToSkater() => ShowCharacter(ModelIDs.skater);
    public void ChangeToSkier() => ShowCharacter(ModelIDs.skier);
    public void ChangeToTennis() => ShowCharacter(ModelIDs.tennis);
    public void ChangeToVolleyBall() => ShowCharacter(ModelIDs.volley);

    private void ShowCharacter(ModelIDs id)
    {
        PlayButtonSound();
        RemoveDisplayedModel();
        currentlySelectedModel = id;
        var index = (int)id;
        Display(index);

        var key = SavedKeys.ShowroomKey(index);
        if (!PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetString(key, SavedKeys.Locked);
            SetUnlockButton(true);
        }
        else if (PlayerPrefs.GetString(key) == SavedKeys.Unlocked)
        {
            // Looking at an unlocked character chooses it.
            PlayerPrefs.SetInt(SavedKeys.ChoosenCharacter, index);
            SetUnlockButton(false);
        }
        else
        {
            SetUnlockButton(true);
        }
    }

    /// <summary>Places character <paramref name="index"/>'s model on the spawn point and cheers it in.</summary>
    private void Display(int index)
    {
        if (spawnLocation == null) return;
        if ((uint)index >= (uint)modelsToSpawn.Length)
        {
            Log.Error($"The showroom has no model for character {index}");
            return;
        }
        var model = Instantiate(modelsToSpawn[index], spawnLocation);
        var rig = model.GetComponentInChildren<Animator>();
        if (rig != null) rig.SetTrigger(CharacterAnimatorParameters.Selected);
    }

    // Taken off the spawn point at once (it is destroyed at the end of the frame), so the next model is the first child.
    private void RemoveDisplayedModel()
    {
        if (spawnLocation == null || spawnLocation.childCount == 0) return;
        var shown = spawnLocation.GetChild(0).gameObject;
        shown.SetActive(false);
        shown.transform.SetParent(null);
        Destroy(shown);
    }
}

using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A small promotion icon: each time it is enabled it shows one promoted game at random and opens that game's
/// store link when pressed; with no store or no icons it hides itself until something enables it again.
/// </summary>
public class ShowInGameIcon : Behaviour
{
    public Image? thisimage;
    public Sprite? loadedsprite;
    public string loadedlink = "";

    protected override void Awake()
    {
        thisimage = GetComponent<Image>();
    }

    protected override void OnEnable()
    {
        var store = AdManager.instance;
        if (store == null || !store.IconLoaded || store.Iconlist.Count == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        var index = AdManager.PickEntry(store.Iconlist.Count);
        loadedsprite = store.Iconlist[index];
        loadedlink = index < store.IconToList.Count ? store.IconToList[index] : "";
        if (thisimage != null) thisimage.sprite = loadedsprite;
        Log.Info(loadedlink);
    }

    /// <summary>Opens the icon's store link through the safe opener.</summary>
    public void OnButtonClick() => Application.OpenURL(loadedlink);
}

using System.Collections;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The full-screen promotion page: one promoted game's picture, chosen afresh each time, and its store link.
/// Hidden from creation until a page sequence (run by the promotion store) shows it.
/// </summary>
public class MenuAdPage : Behaviour
{
    private static readonly WaitForSeconds WaitLong = new(3f);
    private static readonly WaitForSeconds WaitShort = new(0.2f);

    private static readonly HostScoped<MenuAdPage> scopedInstance = new();

    public static MenuAdPage? instance { get => scopedInstance.Value; set => scopedInstance.Value = value; }

    public Image? MenuAdImg;
    public string url = "";

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Picks a picture, waits 3 s, shows the page.</summary>
    public IEnumerator LoadImg() => ShowPage(WaitLong);

    /// <summary>Picks a picture, waits 0.2 s, shows the page.</summary>
    public IEnumerator ShowAdInGamea() => ShowPage(WaitShort);

    private IEnumerator ShowPage(WaitForSeconds wait)
    {
        var store = AdManager.instance;
        if (store == null || store.MgImgList.Count == 0) yield break;
        var index = AdManager.PickEntry(store.MgImgList.Count);
        if (MenuAdImg != null) MenuAdImg.sprite = store.MgImgList[index];
        url = index < store.MgLinkToList.Count ? store.MgLinkToList[index] : "";
        yield return wait;
        // The page may have gone with its scene while the store waited.
        if (this == null) yield break;
        gameObject.SetActive(true);
    }

    /// <summary>Opens the store link through the safe opener, which takes only http and https links.</summary>
    public void Openad() => Application.OpenURL(url);

    public void Close() => gameObject.SetActive(false);
}

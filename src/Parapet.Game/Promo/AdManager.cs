using System.Collections;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The start-up loader and the promotion store. When it starts it loads <see cref="NextSceneToload"/> after
/// <see cref="timetoload"/> seconds (at once without internet); it holds the promoted games as two index-aligned
/// pairs of lists: pictures and store links for full-screen pages, and for small icons. It lives for the whole run;
/// a copy from a reloaded start-up scene is removed before it can load anything.
/// </summary>
public class AdManager : Behaviour
{
    private static readonly HostScoped<AdManager> scopedInstance = new();

    public static AdManager? instance { get => scopedInstance.Value; set => scopedInstance.Value = value; }

    public string NextSceneToload = "";
    public float timetoload;

    public List<Sprite> MgImgList = new();
    public List<string> MgLinkToList = new();
    public List<Sprite> Iconlist = new();
    public List<string> IconToList = new();
    public bool IconLoaded;

    private bool duplicate;
    private GameHost? host;

    /// <summary>Whether this copy gave way to the store already running.</summary>
    public bool isDuplicate => duplicate;

    protected override void Awake()
    {
        host = GameHost.Current;
        // A store left by a host that has ended (another test, a replay) is no store of this game.
        if (instance != null && instance.host == host)
        {
            // Disabled as well as destroyed, so not even its start runs before the end of the frame.
            duplicate = true;
            enabled = false;
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        instance = this;
    }

    protected override void Start()
    {
        if (duplicate) return;
        gameObject.Name = "AdManager";
        var delay = Application.internetReachability != NetworkReachability.NotReachable ? timetoload : 0f;
        StartCoroutine(LoadNextScene(delay));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private IEnumerator LoadNextScene(float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        // A store built without a next scene (a course that carries it for its adverts) loads nothing.
        if (string.IsNullOrEmpty(NextSceneToload)) yield break;
        SceneManager.LoadSceneAsync(NextSceneToload);
    }

    /// <summary>Shows the promotion page 3 s from now.</summary>
    public void showBiGPromot()
    {
        var page = MenuAdPage.instance;
        if (page != null) StartCoroutine(page.LoadImg());
    }

    /// <summary>Shows the promotion page 0.2 s from now.</summary>
    public void showadPromo()
    {
        var page = MenuAdPage.instance;
        if (page != null) StartCoroutine(page.ShowAdInGamea());
    }

    /// <summary>
    /// An entry of a list of <paramref name="count"/>: uniformly from 0 up to but not including count − 1, so the
    /// last entry is never chosen; 0 with a single entry.
    /// </summary>
    public static int PickEntry(int count) => GameRandom.Range(0, count - 1);
}

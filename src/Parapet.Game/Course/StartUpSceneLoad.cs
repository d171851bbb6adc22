using System.Collections;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Stands in for the promotion store's start-up loader until it arrives: lives for the whole run, loads
/// <see cref="NextSceneToload"/> <see cref="timetoload"/> seconds after it starts, and a second copy (a
/// reloaded start-up scene) removes itself at once, so the next scene is loaded only once.
/// </summary>
public sealed class StartUpSceneLoad : Behaviour
{
    public string NextSceneToload = "";

    public float timetoload;

    private bool second;

    protected override void Awake()
    {
        // The first copy made in this game is the one that lives on.
        var all = FindObjectsOfType<StartUpSceneLoad>(includeInactive: true);
        if (all.Count > 1 && !ReferenceEquals(all[0], this))
        {
            second = true;
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (!second) StartCoroutine(LoadNext());
    }

    private IEnumerator LoadNext()
    {
        yield return new WaitForSeconds(timetoload);
        SceneManager.LoadSceneAsync(NextSceneToload);
    }
}

using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A diagnostic label: the names of the runner's body, animation rig and rigid body.</summary>
public class DebugScript : Behaviour
{
    public PlayerScript? player;
    public Text? debugText;

    // The text is rebuilt only when one of the three changes.
    private EngineObject? shownBody;
    private EngineObject? shownRig;
    private EngineObject? shownRigidbody;
    private bool shown;

    protected override void Start()
    {
        player = FindObjectOfType<PlayerScript>();
        debugText = GetComponent<Text>();
    }

    protected override void Update()
    {
        if (player == null || debugText == null) return;
        var body = player.playerBody;
        var rig = player.playerAnimator;
        var rigidbody = player.playerRigidbody;
        if (shown && ReferenceEquals(body, shownBody) && ReferenceEquals(rig, shownRig) && ReferenceEquals(rigidbody, shownRigidbody)) return;
        shown = true;
        shownBody = body;
        shownRig = rig;
        shownRigidbody = rigidbody;
        debugText.text = NameOf(body) + " " + NameOf(rig) + " " + NameOf(rigidbody);
    }

    private static string NameOf(EngineObject? o) => o != null ? o!.Name : "";
}

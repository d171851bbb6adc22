using Parapet.Engine;

namespace Parapet.Game;

/// <summary>What the open world's selection zones share: the runner that ran in is held while its pop-up is open.</summary>
internal static class OpenWorldZones
{
    public static void HoldRunner(Collider runnerCollider)
    {
        var runner = runnerCollider.GetComponentInParent<PlayerScript>();
        if (runner == null && GameManager.Instance != null) runner = GameManager.Instance.player;
        if (runner != null) runner.canMove = false;
    }
}

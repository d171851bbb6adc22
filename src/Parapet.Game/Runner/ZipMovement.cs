using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A zipline's boarding zone: while the runner stands in it, the zipline button offers this zone's line.</summary>
public class ZipMovement : Behaviour
{
    public ZiplineMovement? ziplineMovement;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (ziplineMovement != null) ziplineMovement.StartZip();
        ShowButton(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) ShowButton(false);
    }

    private static void ShowButton(bool shown)
    {
        var ui = UIManager.Instance;
        if (ui != null && ui.ziplineBtn != null) ui.ziplineBtn.SetActive(shown);
    }
}

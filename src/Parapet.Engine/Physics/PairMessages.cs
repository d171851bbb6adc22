namespace Parapet.Engine;

/// <summary>
/// Hands trigger and contact messages to the behaviours of an object. As game engines do, a behaviour that is
/// switched off still hears them (only woken, live behaviours on an active object); an exception is logged and counted.
/// </summary>
internal static class PairMessages
{
    public enum Kind : byte { TriggerEnter, TriggerExit, CollisionEnter }

    /// <summary>Sends to the collider's object and, if it is another one, to the object of the body that carries it.</summary>
    public static void SendToSide(Collider self, Kind kind, Collider other, Collision? collision)
    {
        var go = self.gameObject;
        Send(go, kind, other, collision);
        var host = self.Host;
        if (host is not null && !host.IsDestroyed && !ReferenceEquals(host.gameObject, go)) Send(host.gameObject, kind, other, collision);
    }

    private static void Send(GameObject go, Kind kind, Collider other, Collision? collision)
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.AwakeCalled || b.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case Kind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case Kind.TriggerExit: b.OnTriggerExit(other); break;
                    default: b.OnCollisionEnter(collision!); break;
                }
            }
            catch (Exception e)
            {
                GameHost.Current.Lifecycle.Report(b, e);
            }
            if (!go.activeInHierarchy) return;
        }
    }
}

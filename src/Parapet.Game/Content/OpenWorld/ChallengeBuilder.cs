/*
 * Turns a challenge's data into one object tree: a root, a child for each station and a child for
 * the figure that gives the challenge out. Build makes the stations first, in list order, then the
 * giver, and last adds the ChallengeManager that receives both. DistrictScene collects the
 * returned managers for the object that oversees all challenges.
 */
using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.OpenWorld.OpenWorldColours;

namespace Parapet.Game.Content.OpenWorld;

/// <summary>
/// A challenge: its stations, each a column of light over a floor ring (green where the challenge is offered,
/// gold for the rest), under the challenge's own object, and the figure that offers it with a marker overhead.
/// Stations show one at a time, so none of their looks merge with the city.
/// </summary>
public static class ChallengeBuilder
{
    private const float BeamHeight = 14f;
    /// <summary>
    /// Measured from the giver's origin, so it has to clear the head of the figure.
    /// </summary>
    private const float MarkerHeight = 2.6f;

    public sealed record Station(string Id, Vector3 Position, Vector3 Size);

    /// <summary>
    /// The order of the stations matters: the first is where the challenge is offered, and the
    /// manager gets them in the same order.
    /// </summary>
    public static ChallengeManager Build(string name, string message, Vector3 assigner, IReadOnlyList<Station> stations, Prefab figure)
    {
        var go = new GameObject(name);
        var positions = new GameObject?[stations.Count];
        for (var k = 0; k < stations.Count; k++)
        {
            var s = stations[k];
            var station = new GameObject(s.Id, go.transform);
            station.transform.position = s.Position;
            OpenWorldParts.FloorVolume(station, s.Size);
            var offer = k == 0;
            station.AddComponent<ChallengeEncounter>(e => e.ChallengeStart = offer);
            // The shorter side decides, so the rings stay within an oblong volume: a 4 by 6
            // station gives radius 2, with rings at 1.7 and 1.0 and a beam of 1.1.
            var radius = MathF.Min(s.Size.X, s.Size.Z) / 2f;
            OpenWorldParts.Look(station.transform, "Ring", OpenWorldParts.Mesh("StationRing", b =>
            {
                OpenWorldParts.FloorRing(b, new Vector3(0f, 0.04f, 0f), radius * 0.85f, 0.2f, 28, offer ? OfferRing : StationRing);
                OpenWorldParts.FloorRing(b, new Vector3(0f, 0.04f, 0f), radius * 0.5f, 0.1f, 20, offer ? OfferRing : StationRing);
            }), OpenWorldParts.Glow, isStatic: false);
            // The colour needs its class name because the nested Station record hides the imported
            // one.
            OpenWorldParts.Look(station.transform, "Beam", OpenWorldParts.Mesh("StationBeam", b =>
                OpenWorldParts.Column(b, Vector3.Zero, radius * 0.55f, BeamHeight, 12, offer ? OfferStation : OpenWorldColours.Station)), OpenWorldParts.Beam, isStatic: false);
            positions[k] = station;
        }

        var giver = new GameObject("MissionAssigner", go.transform);
        giver.transform.position = assigner;
        // DisplayModel makes the figure when enabled, and makes nothing while its model is null.
        // It also turns the giver towards a near runner, taking the marker along.
        giver.AddComponent<DisplayModel>(d => d.model = figure);
        var marker = new GameObject("Marker", giver.transform);
        marker.transform.localPosition = new Vector3(0f, MarkerHeight, 0f);
        marker.AddComponent<CourseObjects.Spinner>(sp => sp.degreesPerSecond = 90f);
        // A tall bar over a small cube, which reads as an exclamation mark.
        OpenWorldParts.Look(marker.transform, "Look", OpenWorldParts.Mesh("AssignerMarker", b =>
        {
            CourseObjects.Shapes.Box(b, new Vector3(0f, 0.32f, 0f), new Vector3(0.16f, 0.5f, 0.16f), OfferRing);
            CourseObjects.Shapes.Box(b, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.16f), OfferRing);
        }), OpenWorldParts.Glow, isStatic: false);

        return go.AddComponent<ChallengeManager>(c =>
        {
            c.ChallengePositions = positions;
            c.MissionAssigner = giver;
            c.ChallengeMessage = message;
        });
    }
}
